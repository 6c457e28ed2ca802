/*
 * Ties the sound recipes to the shipped audio: rendering a recipe must reproduce its wav file,
 * clips in the sounds database must name a recipe, and the note table must follow concert pitch.
 */
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Tools.SoundGen;

namespace Brawler.Game.Tests.Levels.Audio;

public sealed class SoundRecipesTests
{
    private static readonly RecipeBook Book = RecipeBook.Load(ContentRoot.File("audio/recipes.json"));

    /// <summary>
    /// The comparison is byte for byte, so a change to a recipe, the synth or the wav writer fails
    /// here until the shipped file is rendered again.
    /// </summary>
    [Theory]
    [InlineData("hit_light")]
    [InlineData("main_theme")]
    public void ARecipeRendersExactlyTheShippedFile(string name)
    {
        var recipe = Book.Recipes.Single(r => r.Name == name);

        var bytes = WavWriter.ToBytes(Synth.Render(recipe), recipe.SampleRate);

        Assert.Equal(File.ReadAllBytes(ContentRoot.File("audio/" + name + ".wav")), bytes);
    }

    [Fact]
    public void EveryClipOfTheSoundsAndTheThemeHasARecipeAndTheThemeIsAShortLoopAt22kHz()
    {
        var recipes = Book.Recipes.Select(r => r.Name).ToHashSet();

        Assert.All(SoundsDatabaseLoader.Load().Sounds.SelectMany(s => s.Clips), c => Assert.Contains(c.Name, recipes));
        var theme = Engine.Audio.WavHeader.ReadFile(ContentRoot.File("audio/main_theme.wav"))!.Value;
        Assert.Equal(22050, theme.SampleRate);
        Assert.Equal(1, theme.Channels);
        Assert.InRange(theme.Length, 2f, 8f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    public void NotesAreTunedToA440(string note, float hertz)
    {
        // Compared to one decimal: C4 lies nine semitones under A4, and 440 / 2^(9/12) is 261.63.
        Assert.Equal(hertz, Synth.Note(note), 1);
    }
}
