using System.Numerics;

namespace Brawler.Engine.Ropes;

/// <summary>
/// A rope of particles moved by verlet integration and held together by distance constraints between neighbours
/// (stretch) and between every second particle (bend). Each end can be pinned to a point that may move every step,
/// or released to fall. Compliance 0 is stiff; higher values let a constraint give way.
/// </summary>
public sealed class VerletRope
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _previous;
    private float _length;

    /// <param name="particleCount">At least two: the two ends.</param>
    public VerletRope(int particleCount, float length)
    {
        if (particleCount < 2)
            throw new ArgumentOutOfRangeException(nameof(particleCount), particleCount, "A rope needs two particles at least.");
        _positions = new Vector3[particleCount];
        _previous = new Vector3[particleCount];
        Length = length;
    }

    public int ParticleCount => _positions.Length;

    /// <summary>The rest length the constraints pull toward; never negative.</summary>
    public float Length
    {
        get => _length;
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>While off the particles fall free; only the pins hold.</summary>
    public bool DistanceConstraintsEnabled { get; set; } = true;

    /// <summary>How much the neighbour constraints give way, in (m/N)-like units scaled by the step.</summary>
    public float StretchCompliance { get; set; }

    /// <summary>How much the bend constraints give way; the bend keeps every second particle a rest distance apart.</summary>
    public float BendCompliance { get; set; } = 1f;

    /// <summary>Solver passes a step.</summary>
    public int Iterations { get; set; } = 8;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The share of velocity kept each step, 0 to 1.</summary>
    public float Damping { get; set; } = 0.98f;

    public bool StartPinned { get; set; }

    public bool EndPinned { get; set; }

    /// <summary>Where a pinned start end is held.</summary>
    public Vector3 StartPin { get; set; }

    /// <summary>Where a pinned far end is held.</summary>
    public Vector3 EndPin { get; set; }

    public Vector3 GetPosition(int index) => _positions[index];

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Lays the rope still on the straight line from start to end.</summary>
    public void Lay(Vector3 start, Vector3 end)
    {
        var last = _positions.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var p = Vector3.Lerp(start, end, (float)i / last);
            _positions[i] = p;
            _previous[i] = p;
        }
    }

    /// <summary>One step of dt seconds: integrate, then satisfy pins and constraints.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            ApplyPins();
            return;
        }
        var acceleration = Gravity * (dt * dt);
        for (var i = 0; i < _positions.Length; i++)
        {
            var current = _positions[i];
            var velocity = (current - _previous[i]) * Damping;
            _previous[i] = current;
            _positions[i] = current + velocity + acceleration;
        }
        ApplyPins();
        if (!DistanceConstraintsEnabled)
            return;
        var segment = _length / (_positions.Length - 1);
        var stretchAlpha = StretchCompliance / (dt * dt);
        var bendAlpha = BendCompliance / (dt * dt);
        for (var pass = 0; pass < Iterations; pass++)
        {
            for (var i = 0; i + 1 < _positions.Length; i++)
                Satisfy(i, i + 1, segment, stretchAlpha);
            for (var i = 0; i + 2 < _positions.Length; i++)
                Satisfy(i, i + 2, 2f * segment, bendAlpha);
        }
    }

    private void ApplyPins()
    {
        var last = _positions.Length - 1;
        if (StartPinned)
            _positions[0] = StartPin;
        if (EndPinned)
            _positions[last] = EndPin;
    }

    private bool IsPinned(int index) => (index == 0 && StartPinned) || (index == _positions.Length - 1 && EndPinned);

    // A position-based distance constraint: pinned particles have no inverse mass, compliance softens the correction.
    private void Satisfy(int a, int b, float rest, float alpha)
    {
        var wa = IsPinned(a) ? 0f : 1f;
        var wb = IsPinned(b) ? 0f : 1f;
        var w = wa + wb + alpha;
        if (w <= 0f)
            return;
        var delta = _positions[b] - _positions[a];
        var distance = delta.Length();
        if (distance < 1e-6f)
            return;
        var correction = (distance - rest) / w;
        var direction = delta / distance;
        _positions[a] += direction * (correction * wa);
        _positions[b] -= direction * (correction * wb);
    }
}
