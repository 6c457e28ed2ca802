/*
 * Passes the address to ServiceUtils.OpenUrl, which opens only absolute http and https addresses.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Services;

/// <summary>A button's web page.</summary>
public sealed class Link : Behaviour
{
    public string url = "";

    public void OpenUrl() => ServiceUtils.OpenUrl(this, url);
}
