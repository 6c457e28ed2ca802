using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Services;

/// <summary>Buttons that open the privacy policy and the terms of use of the service settings.</summary>
public sealed class PrivacyButtons : Behaviour
{
    public ServiceData? data;
    public Button[] privacy = Array.Empty<Button>();
    public Button[] terms = Array.Empty<Button>();

    public void Privacy() => ServiceUtils.OpenUrl(this, data?.privacyUrl);

    public void Terms() => ServiceUtils.OpenUrl(this, data?.termsUrl);

    protected override void Start()
    {
        foreach (var button in privacy)
            button?.OnClick.AddListener(Privacy);
        foreach (var button in terms)
            button?.OnClick.AddListener(Terms);
    }
}
