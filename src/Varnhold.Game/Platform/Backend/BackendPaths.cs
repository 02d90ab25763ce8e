/*
 * Names the request paths, each with a leading slash because it is joined directly to a domain
 * stripped of its trailing one.
 */
namespace Varnhold.Game.Platform.Backend;

/// <summary>The requests that the backend knows.</summary>
public static class BackendPaths
{
    public const string Login = "/v1/user/login";
    public const string Activity = "/v1/activity";
    public const string Click = "/v1/ad/behavior/click";
    public const string Reward = "/v1/ad/behavior/reward";
    public const string GiftCode = "/v1/user/giftcode";
}
