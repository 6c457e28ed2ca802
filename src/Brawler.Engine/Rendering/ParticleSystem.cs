using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>
/// CPU particles: a burst and a steady rate for a duration, each particle with a drawn lifetime and speed, size and
/// colour blended over its life, pulled by gravity, kept in world or local space. The particle store is made once and
/// the random stream is seeded, so a steady frame allocates nothing and a run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float GRAVITY = 9.81f;

    public int MaxParticles = 64;
    public int Burst = 16;
    public float Rate;
    public float Duration = 0.2f;
    public Vector2 Lifetime = new(0.3f, 0.6f);
    public Vector2 Speed = new(2f, 5f);
    public float StartSize = 0.15f;
    public float EndSize;
    public Color StartColor = new(1f, 0.9f, 0.4f);
    public Color EndColor = new(1f, 0.3f, 0.1f, 0f);
    public float GravityModifier = 1f;
    public ParticleShape Shape = ParticleShape.Sphere;
    public float ConeAngle = 30f;
    public bool WorldSpace = true;
    public bool PlayOnEnable = true;
    public uint Seed = 1;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _playedFor;
    private float _toEmit;
    private bool _playing;
    private uint _state = 1;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    public bool IsPlaying => _playing || _count > 0;

    /// <summary>Starts again from no particles: the burst now, then the rate until the duration has passed.</summary>
    public void Play()
    {
        EnsureStore();
        _count = 0;
        _playedFor = 0f;
        _toEmit = 0f;
        _playing = true;
        _state = Seed == 0 ? 1u : Seed;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _count = 0;

    /// <summary>Where particle i is in the world, and its size and colour now.</summary>
    public void GetParticle(int index, out Vector3 position, out float size, out Color color)
    {
        ref readonly var particle = ref _particles[index];
        var t = particle.Lifetime > 0f ? particle.Age / particle.Lifetime : 1f;
        position = WorldSpace ? particle.Position : Transform.TransformPoint(particle.Position);
        size = StartSize + (EndSize - StartSize) * t;
        color = Color.Lerp(StartColor, EndColor, t);
    }

    /// <summary>Advances the particles by the seconds (the frame's game time when run by the world).</summary>
    public void Simulate(float seconds)
    {
        var gravity = new Vector3(0f, -GRAVITY * GravityModifier * seconds, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * seconds;
        }
        if (!_playing)
            return;
        _playedFor += seconds;
        if (_playedFor >= Duration)
        {
            _playing = false;
            return;
        }
        _toEmit += Rate * seconds;
        var whole = (int)_toEmit;
        _toEmit -= whole;
        Emit(whole);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        _playing = false;
        _count = 0;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    private void EnsureStore()
    {
        if (_particles.Length != MaxParticles)
            _particles = new Particle[Math.Max(0, MaxParticles)];
    }

    private void Emit(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var direction = Direction();
            var speed = Range(Speed);
            var start = WorldSpace ? Transform.Position : Vector3.Zero;
            if (WorldSpace)
                direction = Vector3.Transform(direction, Transform.Rotation);
            _particles[_count++] = new Particle { Position = start, Velocity = direction * speed, Lifetime = Range(Lifetime) };
        }
    }

    private Vector3 Direction()
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                var angle = ConeAngle * MathF.PI / 180f * Next();
                var around = 2f * MathF.PI * Next();
                return new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
            }
            default:
            {
                var y = Shape == ParticleShape.Hemisphere ? Next() : Next() * 2f - 1f;
                var around = 2f * MathF.PI * Next();
                var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                return new Vector3(r * MathF.Cos(around), y, r * MathF.Sin(around));
            }
        }
    }

    private float Range(Vector2 range) => range.X + (range.Y - range.X) * Next();

    // xorshift32: tiny, seedable and allocation-free.
    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
    }

    internal override bool IsGatheredForDrawing => true;
}
