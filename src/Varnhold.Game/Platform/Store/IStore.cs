using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Platform.Store;

/// <summary>The store that keeps the player's account and runs the age-compliance service.</summary>
public interface IStore
{
    /// <summary>Registers who hears the compliance results, on the main thread.</summary>
    void RegisterComplianceCallback(Action<ComplianceCode> callback);

    void Init(StoreOptions options);

    /// <summary>Fails or is cancelled when no account comes of it.</summary>
    Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes);

    Task<StoreAccount?> GetCurrentAccountAsync();

    void StartupCompliance(string userId);

    void ExitCompliance();
}

public sealed record StoreAccount(string UnionId);

/// <summary>A class rather than a record, whose text form would show the token.</summary>
public sealed class StoreOptions(string clientId, string clientToken)
{
    public string ClientId { get; } = clientId;
    public string ClientToken { get; } = clientToken;
    public string Region => "CN";
    public E_LanguageType PreferredLanguage => E_LanguageType.schinese;
    public bool EnableLog => true;
    public bool ShowSwitchAccount => false;
    public bool UseAgeRange => false;
}

public enum ComplianceCode
{
    MayPlay = 500,
    OutsideHours = 1030,
    NoTimeLeft = 1050,
    AgeNotAllowed = 1100,
    NetworkFailure = 1200,
    Restart = 9002,
}
