using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Field;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in pixels with the origin at the
/// top-left corner, as the input reports them; a screen point's z is the depth along the camera's forward axis.
/// </summary>
public sealed class Camera : Renderer
{
    private readonly List<FieldRenderer> _fieldRenderers = new();
    private int _fieldCountedAt = -1;
    private bool _fieldShown;
    private CameraView? _drawnView;

    public Camera()
    {
        sortingOrder = -1000;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Straight-on projection without perspective, as a camera over the HUD uses.</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw by ascending depth.</summary>
    public float depth
    {
        get => sortingOrder + 1000;
        set => sortingOrder = (int)value - 1000;
    }

    public Color4 backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool clearsBackground { get; set; } = true;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = allCameras;
            return cameras.FirstOrDefault(c => c.CompareTag("MainCamera")) ?? cameras.FirstOrDefault();
        }
    }

    public static Camera[] allCameras => FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ToArray();

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var up = View().WorldToScreen(position);
        return new Vector3(up.X, pixelHeight - up.Y, up.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) =>
        View().ScreenToWorld(new Vector3(position.X, pixelHeight - position.Y, position.Z));

    public Ray ScreenPointToRay(Vector3 position) =>
        View().ScreenPointToRay(new Vector2(position.X, pixelHeight - position.Y));

    internal ViewProjection View() =>
        new(transform.position, transform.rotation, fieldOfView, new Vector2(pixelWidth, pixelHeight), orthographic ? orthographicSize : null);

    protected override void Draw(DrawContext context)
    {
        if (clearsBackground)
        {
            context.DrawRect(new Rect(0, 0, context.Size.X, context.Size.Y), backgroundColor);
        }

        var view = new FieldView(transform.position, transform.rotation, fieldOfView, nearClipPlane, farClipPlane, orthographic ? orthographicSize : null);
        context.Begin3D(view);
        try
        {
            GatherFieldRenderers();
            foreach (var renderer in _fieldRenderers)
            {
                renderer.DrawInField(context, view);
            }
        }
        finally
        {
            context.End3D();
        }
    }

    /// <summary>A field with anything in it moves on its own (units, particles, animations), so it always counts as changed.</summary>
    internal override bool ChangedSinceDrawn(DrawContext context)
    {
        var structure = Context.Changes.Structure;
        if (_fieldCountedAt != structure)
        {
            GatherFieldRenderers();
            _fieldShown = _fieldRenderers.Count > 0;
            _fieldCountedAt = structure;
        }

        return _fieldShown || _drawnView != CurrentView();
    }

    internal override void Drawn() => _drawnView = CurrentView();

    private CameraView CurrentView() => new(
        transform.position, transform.rotation, fieldOfView, orthographic, orthographicSize, nearClipPlane, farClipPlane, backgroundColor, clearsBackground);

    /// <summary>The enabled field renderers in hierarchy order, then stably by render queue, into a kept list.</summary>
    private void GatherFieldRenderers()
    {
        var list = _fieldRenderers;
        list.Clear();
        Context.SceneRegistry.CollectActive(list);
        list.RemoveAll(static r => !r.isActiveAndEnabled);

        // Insertion sort: stable, in place, and the list is short and mostly in order already.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].renderQueue > item.renderQueue)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}

/// <summary>Everything a camera without field renderers draws from: where it looks and how it clears.</summary>
internal readonly record struct CameraView(
    Vector3 Position, Quaternion Rotation, float FieldOfView, bool Orthographic, float OrthographicSize, float Near, float Far, Color4 Background, bool Clears);
