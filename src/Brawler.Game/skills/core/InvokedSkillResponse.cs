using System.Globalization;

namespace Brawler.Game.Skills.Core;

/// <summary>The dispatcher's report for one skill button, turned by the battle screen into a cooldown or a button state.</summary>
public sealed class InvokedSkillResponse
{
    public InvokedSkillResponse(string input, Func<float> cooldown, float cooldownDuration, SkillResponseType response)
    {
        Action = input;
        Cooldown = cooldown;
        CooldownDuration = cooldownDuration;
        Response = response;
    }

    /// <summary>The family of the button the report is for.</summary>
    public string Action { get; }

    public SkillResponseType Response { get; }

    /// <summary>The skill's remaining cooldown at the moment of reading.</summary>
    public Func<float> Cooldown { get; }

    /// <summary>The skill's full cooldown at the moment of the report.</summary>
    public float CooldownDuration { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "InvokedSkillResponse family:{0} cooldown:{1} response: {2}", Action, Cooldown(), Response.ToString());
}
