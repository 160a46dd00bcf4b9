using System.Numerics;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Effects;

/// <summary>What a particle system emits: rate and bursts, lifetime, speed, spread, gravity, size and colours.</summary>
public sealed record ParticleSettings
{
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; } = true;

    public float RatePerSecond { get; init; } = 20f;

    /// <summary>Particles emitted at once when playback starts.</summary>
    public int Burst { get; init; }

    public int MaxParticles { get; init; } = 200;

    public float Lifetime { get; init; } = 1f;

    public float Speed { get; init; } = 2f;

    /// <summary>Half-angle of the emission cone around +Y, in degrees; 180 sprays every way.</summary>
    public float SpreadDegrees { get; init; } = 25f;

    public Vector3 Gravity { get; init; } = new(0, -1f, 0);

    public float StartSize { get; init; } = 0.2f;

    public float EndSize { get; init; } = 0.05f;

    public Color4 StartColour { get; init; } = Color4.White;

    public Color4 EndColour { get; init; } = Color4.White.WithAlpha(0);

    public int Seed { get; init; } = 1;
}
