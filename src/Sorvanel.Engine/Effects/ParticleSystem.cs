/*
 * Wraps a ParticleSimulation as a scene component: Update advances it by the frame time, and
 * DrawInField turns each live particle into two triangles. Playback calls and settings pass
 * straight through to the simulation, which holds all particle state.
 */
using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Effects;

/// <summary>Particles that play and stop, drawn as small flat squares facing the camera.</summary>
public sealed class ParticleSystem : FieldRenderer
{
    private ParticleSimulation _simulation = new(new ParticleSettings());

    public ParticleSystem()
    {
        renderQueue = 300;
    }

    /// <summary>
    /// Setting this first emits any owed burst under the old settings.
    /// </summary>
    public ParticleSettings settings
    {
        get => _simulation.Settings;
        set => _simulation.Settings = value;
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>True while emitting.</summary>
    public bool isPlaying => _simulation.IsEmitting;

    /// <summary>True while emitting or while particles still live.</summary>
    public bool IsAlive() => _simulation.IsAlive;

    /// <summary>
    /// Reading the count also makes any owed burst, so it includes those particles.
    /// </summary>
    public int particleCount => _simulation.Particles.Count;

    public void Play() => _simulation.Play();

    public void Stop(bool clear = false) => _simulation.Stop(clear);

    /// <summary>
    /// Also ends emission and drops owed bursts.
    /// </summary>
    public void Clear() => _simulation.Stop(clear: true);

    protected override void OnEnable()
    {
        // Play keeps live particles, so enabling again adds a new burst to them.
        if (playOnAwake)
        {
            _simulation.Play();
        }
    }

    protected override void Update() => _simulation.Advance(Time.deltaTime);

    internal override void DrawInField(DrawContext context, in FieldView view)
    {
        var origin = transform.position;
        var right = view.Right;
        var up = view.Up;
        var particles = _simulation.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var half = _simulation.SizeOf(p) / 2;
            // Only the object's position is applied, so live particles follow its moves but not
            // its rotation or scale.
            var centre = origin + p.Position;
            var colour = _simulation.ColourOf(p);
            // Corners lie half a size out along each view axis: size 0.2 gives 0.1.
            var a = centre - (right * half) - (up * half);
            var b = centre - (right * half) + (up * half);
            var c = centre + (right * half) + (up * half);
            var d = centre + (right * half) - (up * half);
            context.DrawTriangle3D(a, b, c, colour);
            context.DrawTriangle3D(a, c, d, colour);
        }
    }
}
