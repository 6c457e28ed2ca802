/*
 * Reads the recipe book, then renders and writes one sound at a time, replacing a file of the same
 * name. The folder is the first argument or, without one, a path under the solution root.
 */
using Brawler.Tools.SoundGen;

// Renders every recipe of content/audio/recipes.json into content/audio/<name>.wav.
var folder = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "content", "audio");
var book = RecipeBook.Load(Path.Combine(folder, "recipes.json"));
foreach (var recipe in book.Recipes)
{
    // The name becomes part of a path, so "a/b" is refused; files written before the exception
    // stay.
    if (recipe.Name.Length == 0 || recipe.Name != Path.GetFileName(recipe.Name) || recipe.Name.Contains("..", StringComparison.Ordinal))
        throw new InvalidDataException("A recipe name must be a plain file name: \"" + recipe.Name + "\"");
    var bytes = WavWriter.ToBytes(Synth.Render(recipe), recipe.SampleRate);
    File.WriteAllBytes(Path.Combine(folder, recipe.Name + ".wav"), bytes);
    Console.WriteLine(recipe.Name + ".wav " + bytes.Length + " bytes");
}

static string FindRoot()
{
    // Parent is null at the top of the drive, which ends the search.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Brawler.sln")))
            return dir.FullName;
    }
    throw new DirectoryNotFoundException("Brawler.sln not found above " + AppContext.BaseDirectory);
}
