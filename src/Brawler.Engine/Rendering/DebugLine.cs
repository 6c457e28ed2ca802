using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>A line to show until the real time given.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);
