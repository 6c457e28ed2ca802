using System.Globalization;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// The content check of the throw skills: a flask, a grenade and a field each carry their component, and a poison
/// tick takes at least one whole health point (it skips the thrower's damage scaling and health is counted whole).
/// </summary>
public static class ThrowTemplates
{
    /// <summary>Fails naming the file and the skill when a throw model's template lacks what its skill needs.</summary>
    public static void Check(ActiveSkillModel model, string file)
    {
        switch (model)
        {
            case ThrowPoisonSkillModel poison:
                var flask = Require<PoisonContainer>(poison, file);
                if (flask.field is null)
                    throw Fault(poison, file, "a poison flask without its PoisonField template");
                if (poison.poisonSettings.damage.data.damage < 1f)
                    throw Fault(poison, file, "a poison tick of " + poison.poisonSettings.damage.data.damage.ToString(CultureInfo.InvariantCulture)
                                              + " health, which takes none");
                break;
            case ThrowGrenadeSkillModel grenade:
                Require<GrenadeContainer>(grenade, file);
                break;
        }
    }

    private static T Require<T>(AbstractThrowSkillModel model, string file) where T : AbstractThrowableContainer
    {
        if (model.throwObject?.GetComponent<T>() is not { } container)
            throw Fault(model, file, "no " + typeof(T).Name + " template");
        if (container.thrower is null)
            throw Fault(model, file, "a " + typeof(T).Name + " without its ThrowController");
        return container;
    }

    private static InvalidDataException Fault(ActiveSkillModel model, string file, string what) =>
        new("The content file " + file + " gives the throw skill " + model.key + " " + what);
}
