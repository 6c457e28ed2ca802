using Brawler.Engine.Core;
using Brawler.Engine.Templates;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Units.Core;

/// <summary>The content folder of unit and skin templates, and the check content runs on every template id it names.</summary>
public static class UnitTemplates
{
    public const string FOLDER = "templates";

    /// <summary>Fails, naming the file and its owner, when the id is malformed (a NUL, a path out) or has no template.</summary>
    public static void Check(string id, string file, string owner)
    {
        var library = new TemplateLibrary(new ComponentTypeRegistry(), ContentRoot.File(FOLDER));
        if (!library.Exists(id))
            throw new ConfigurationException("The content file " + file + " names for the " + owner + " the template \"" +
                                             Printable(id) + "\", which is not a template of " + FOLDER + "/");
    }

    private static string Printable(string id)
    {
        var chars = new System.Text.StringBuilder(id.Length);
        foreach (var c in id)
            chars.Append(char.IsControl(c) ? "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture) : c.ToString());
        return chars.ToString();
    }
}
