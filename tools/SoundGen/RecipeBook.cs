/*
 * Loads the recipes from JSON, refusing unknown members so that a misspelt setting fails instead
 * of leaving a default in place.
 */
using Newtonsoft.Json;

namespace Brawler.Tools.SoundGen;

/// <summary>The recipes file: every generated sound of the game.</summary>
public sealed class RecipeBook
{
    public List<SoundRecipe> Recipes = new();

    /// <summary>
    /// Deserializing an empty file yields null, which becomes an exception here.
    /// </summary>
    public static RecipeBook Load(string path) =>
        JsonConvert.DeserializeObject<RecipeBook>(File.ReadAllText(path), new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            TypeNameHandling = TypeNameHandling.None,
        }) ?? throw new InvalidDataException("The recipes file " + path + " is empty");
}
