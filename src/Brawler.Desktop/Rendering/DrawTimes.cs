namespace Brawler.Desktop.Rendering;

/// <summary>Where a frame's drawing went, in stopwatch ticks: the 3D scenes (texture cameras' included) as the
/// driver takes them, the UI and texts over them, and presenting, where software GL fills the pixels.</summary>
internal readonly record struct DrawTimes(long Scene, long Ui, long Present);
