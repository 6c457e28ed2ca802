using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Services;

/// <summary>Opens web pages: only absolute http and https addresses, each handed on whole as one address.</summary>
public static class ServiceUtils
{
    /// <summary>The address as opened, or none when it is refused.</summary>
    public static string? OpenUrl(Component? component, string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || url!.Any(char.IsWhiteSpace))
        {
            Log.Warning("Refused to open \"{0}\": only absolute http and https addresses are opened", url ?? "");
            return null;
        }
        Application.OpenURL(uri.AbsoluteUri);
        return uri.AbsoluteUri;
    }
}
