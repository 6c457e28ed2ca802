using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Templates;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>The hand templates of weapons, from the units' template library, and the content check of their ids.</summary>
public static class WeaponTemplates
{
    /// <summary>The template of the id; none for an empty id, or one the library can't give (logged).</summary>
    public static GameObject? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        try
        {
            return UnitSkinModel.Library.Get(id);
        }
        catch (TemplateException exception)
        {
            Log.Exception(exception, "The weapon template " + id + " can't be made: " + exception.Message);
            return null;
        }
    }

    /// <summary>Fails, naming the file and the weapon, when a hand template is missing or carries no weapon.</summary>
    public static void Check(WeaponPreset weapon, string file)
    {
        foreach (var id in new[] { weapon.weaponLeftHand, weapon.weaponRightHand, weapon.weaponTwoHanded })
        {
            if (string.IsNullOrEmpty(id))
                continue;
            UnitTemplates.Check(id, file, "weapon " + weapon.name);
            if (UnitSkinModel.Library.Get(id).GetComponent<WeaponController>() is null)
                throw new ConfigurationException("The content file " + file + " names for the weapon " + weapon.name +
                                                 " the template \"" + id + "\", which has no weapon controller");
        }
    }
}
