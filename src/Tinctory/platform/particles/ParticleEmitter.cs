using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Particles;

/// <summary>How an emitter's particles start, move and fade.</summary>
public sealed record ParticleSettings
{
    public string Sprite { get; init; } = "particleDot";
    public int Burst { get; init; } = 20;

    /// <summary>Particles a second while playing, after the burst (0: the burst only).</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = 0.5f;
    public (float Min, float Max) Lifetime { get; init; } = (0.6f, 1.2f);
    public (float Min, float Max) Speed { get; init; } = (200f, 600f);

    /// <summary>Direction in degrees (90 is up) and the spread either side of it.</summary>
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 180f;
    public float Gravity { get; init; } = -600f;
    public float Drag { get; init; } = 0.5f;
    public (float Min, float Max) StartSize { get; init; } = (0.5f, 1f);
    public float EndSizeFactor { get; init; } = 0.2f;
    public Color[] Colours { get; init; } = [Color.White];
    public float EndAlpha { get; init; }
    public (float Min, float Max) Spin { get; init; } = (0f, 0f);

    /// <summary>Where particles start: a random point within this distance of the emitter.</summary>
    public float Radius { get; init; }
}

/// <summary>
/// A particle system: sprites thrown out in a burst (and, while playing, at a rate), moving with speed,
/// gravity and drag, shrinking and fading over their life. Particles are child nodes made once and reused,
/// so a running emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Spin, Angle;
        public Color Colour;
        public bool Alive;
    }

    private readonly List<SpriteRenderer> _renderers = [];
    private Particle[] _particles = [];
    private float _playTime;
    private float _emitDebt;
    private bool _playing;

    public ParticleSettings Settings { get; set; } = new();
    public int MaxParticles { get; set; } = 64;
    public int SortingOrder { get; set; }
    public Random? Random { get; set; }

    public bool IsAlive
    {
        get
        {
            if (_playing) return true;
            foreach (var p in _particles)
                if (p.Alive) return true;
            return false;
        }
    }

    /// <summary>Clears the particles and starts again: the burst now, then the rate until the duration is over.</summary>
    public void Restart()
    {
        Clear();
        Prepare();
        _playing = true;
        _playTime = 0;
        _emitDebt = 0;
        for (var i = 0; i < Settings.Burst; i++) Emit();
    }

    /// <summary>Stops emitting; the particles alive go on until their life is over.</summary>
    public void Stop() => _playing = false;

    /// <summary>
    /// Lets the live particles die out within <paramref name="seconds"/>: each keeps the share of its life it
    /// has left, of a life now that long.
    /// </summary>
    public void ShortenLives(float seconds)
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive || p.Life <= 0) continue;
            var left = (p.Life - p.Age) / p.Life * seconds;
            p.Life = seconds;
            p.Age = seconds - left;
        }
    }

    public void Clear()
    {
        _playing = false;
        for (var i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        foreach (var r in _renderers) r.Enabled = false;
    }

    /// <summary>Gives every particle the emitter's drawing order.</summary>
    public void SetOrder(int order)
    {
        SortingOrder = order;
        foreach (var r in _renderers) r.SortingOrder = order;
    }

    public override void Update()
    {
        var dt = App.Clock.DeltaTime;
        if (_playing)
        {
            _playTime += dt;
            if (Settings.Rate > 0)
            {
                _emitDebt += Settings.Rate * dt;
                while (_emitDebt >= 1f)
                {
                    _emitDebt -= 1f;
                    Emit();
                }
            }
            if (_playTime >= Settings.Duration) _playing = false;
        }
        var drag = MathF.Max(0f, 1f - Settings.Drag * dt);
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                _renderers[i].Enabled = false;
                continue;
            }
            p.Velocity = new Vector2(p.Velocity.X * drag, p.Velocity.Y * drag + Settings.Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            var t = p.Age / p.Life;
            var size = p.Size * (1f + (Settings.EndSizeFactor - 1f) * t);
            var r = _renderers[i];
            var n = r.Node;
            n.LocalPosition = new Vector3(p.Position, 0);
            n.LocalScale = new Vector3(size, size, 1);
            n.Rotation = p.Angle;
            r.Color = p.Colour.WithA(p.Colour.A + (Settings.EndAlpha - p.Colour.A) * t);
        }
    }

    private void Prepare()
    {
        if (_particles.Length == MaxParticles) return;
        _particles = new Particle[MaxParticles];
        while (_renderers.Count < MaxParticles)
        {
            var node = Node.AddChild(new Node("particle"));
            _renderers.Add(node.AddComponent(new SpriteRenderer { Enabled = false, SortingOrder = SortingOrder }));
        }
    }

    private void Emit()
    {
        var random = Random ?? App.Random;
        for (var i = 0; i < _particles.Length; i++)
        {
            if (_particles[i].Alive) continue;
            var s = Settings;
            var angle = (s.Direction + (float)(random.NextDouble() * 2 - 1) * s.Spread) * MathF.PI / 180f;
            var speed = Range(random, s.Speed);
            var at = s.Radius > 0 ? new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * s.Radius : Vector2.Zero;
            _particles[i] = new Particle
            {
                Alive = true,
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Range(random, s.Lifetime),
                Size = Range(random, s.StartSize),
                Spin = Range(random, s.Spin),
                Colour = s.Colours[random.Next(0, s.Colours.Length)],
            };
            var r = _renderers[i];
            r.Sprite = s.Sprite;
            r.SortingOrder = SortingOrder;
            r.Enabled = true;
            return;
        }
    }

    private static float Range(Random random, (float Min, float Max) range) =>
        range.Min + (float)random.NextDouble() * (range.Max - range.Min);
}
