using Varnhold.Engine.Loop;
using Varnhold.Game.Save;

namespace Varnhold.Game.Platform.Store;

/// <summary>The store of a game that plays offline: one account in the data folder, whose player may always play.</summary>
public sealed class LocalStore : IStore
{
    private static readonly StoreAccount Account = new("local");

    private Action<ComplianceCode>? _complianceCallback;

    private static string AccountPath => Path.Combine(Runtime.Host.DataFolder, "Account.txt");

    private bool IsLoggedIn { get; set; }

    public void RegisterComplianceCallback(Action<ComplianceCode> callback) => _complianceCallback = callback;

    public void Init(StoreOptions options)
    {
        SaveFile.TidyUnfinished(AccountPath);
        IsLoggedIn = File.Exists(AccountPath);
    }

    public Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes)
    {
        IsLoggedIn = true;
        SaveFile.Write(AccountPath, Account.UnionId);
        return Task.FromResult(Account);
    }

    public Task<StoreAccount?> GetCurrentAccountAsync() => Task.FromResult(IsLoggedIn ? Account : null);

    public void StartupCompliance(string userId) => Runtime.Post(() => _complianceCallback?.Invoke(ComplianceCode.MayPlay));

    /// <summary>No timer runs here that would have to stop.</summary>
    public void ExitCompliance()
    {
    }
}
