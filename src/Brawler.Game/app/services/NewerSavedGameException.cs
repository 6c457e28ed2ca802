namespace Brawler.Game.App.Services;

/// <summary>The saved game was written by a later version of the game than the one running.</summary>
public sealed class NewerSavedGameException : IOException
{
    public NewerSavedGameException(string writtenBy, Version running)
        : base("The saved game was written by version " + writtenBy + ", newer than this version " + running + ".")
    {
        WrittenBy = writtenBy;
    }

    public string WrittenBy { get; }
}
