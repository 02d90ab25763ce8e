/*
 * Runs the store login and the age-compliance check that follows it. A successful login leads to
 * an account query, whose union id starts the check; the store then reports a code to
 * PlatformCallback, which lets the player in, shows why not, or repeats a step. InitStore has to
 * run first, since it registers that callback.
 */
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Platform.Store;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Platform;

public sealed partial class PlatformManager
{
    public IStore Store { get; set; } = new LocalStore();

    /// <summary>Tries until it succeeds, and then starts the age-compliance check.</summary>
    public void PlatformLogin() => Runtime.WhenDone(Store.LoginAsync(["public_profile"]), login =>
    {
        if (login.IsCompletedSuccessfully)
        {
            PlatformComplianceStartup();
            return;
        }

        // A cancelled login is not faulted, so it is retried without a log line.
        if (login.IsFaulted)
            EngineLog.Info($"登录失败: {login.Exception.InnerException?.Message}");
        Store.ExitCompliance();
        // Each retry starts from the completion of the last attempt, so attempts never overlap
        // within one chain.
        PlatformLogin();
    });

    /// <summary>Answers in a later frame, with null when nobody is logged in. A failed query is only logged.</summary>
    public void QueryAccount(Action<StoreAccount?> callback) => Runtime.WhenDone(Store.GetCurrentAccountAsync(), query =>
    {
        if (query.IsCompletedSuccessfully)
            callback(query.Result);
        else
            EngineLog.Info($"获取用户信息失败 {query.Exception?.InnerException?.Message}");
    });

    private void InitStore()
    {
        // Registered before Init, so a code reported during start-up already finds its handler.
        Store.RegisterComplianceCallback(PlatformCallback);
        Store.Init(new StoreOptions(Settings.PlatformClientId, Settings.PlatformClientToken));
    }

    private void PlatformComplianceStartup() => QueryAccount(account =>
    {
        if (account != null)
            Store.StartupCompliance(account.UnionId);
    });

    private void PlatformCallback(ComplianceCode code)
    {
        switch (code)
        {
            case ComplianceCode.MayPlay:
                GameManager.Instance.LoginSuccess();
                break;
            case ComplianceCode.OutsideHours:
                TipHandle.ShowQuitTip("当前时间无法进行游戏");
                break;
            case ComplianceCode.NoTimeLeft:
                TipHandle.ShowQuitTip("用户无可玩时长");
                break;
            case ComplianceCode.AgeNotAllowed:
                TipHandle.ShowQuitTip("您的年龄无法进入游戏");
                break;
            case ComplianceCode.NetworkFailure:
                // Confirming this prompt logs in again from the start, whereas Restart below keeps
                // the login and repeats only the account query and the check.
                TipHandle.ShowEnterTip("", TextHandle.GetText("登录失败，请检查网络连接"), PlatformLogin, showCancel: false);
                break;
            case ComplianceCode.Restart:
                PlatformComplianceStartup();
                break;
        }
    }
}
