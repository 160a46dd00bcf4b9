/*
 * Builds the gallery's small 3D backdrop and returns the camera that views it. BuildField sets up
 * the camera first, then lays out the ground, lanes and buildings through Shape and Building, and
 * finally adds a sprite, a label and a particle emitter. Positions are fixed numbers that depend
 * on one another, so moving the lanes means moving what stands on them too.
 */
using System.Numerics;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI.Gallery;

public static partial class GalleryScene
{
    // Looks down so steeply that the field fills the strip of screen above the widget panel.
    private const float Pitch = 46.5f * MathF.PI / 180f;

    /// <summary>Three lanes with a building at each end, a unit sprite, a label and sparks, seen from above and behind.</summary>
    private static Camera BuildField()
    {
        var rig = new GameObject("Main Camera") { tag = "MainCamera" };
        rig.transform.position = new Vector3(0, 6, -9);
        // From height 6 at z = -9, this pitch aims the view's centre at the ground near z = -3.3,
        // short of the lanes, which therefore appear in the upper part of the picture.
        rig.transform.rotation = Quaternion.CreateFromYawPitchRoll(0, Pitch, 0);
        var camera = rig.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.backgroundColor = Color4.FromBytes(36, 52, 80);

        Shape("Ground", ShapeKind.Plane, new Vector3(0, 0, 2.2f), new Vector3(9, 1, 8), Color4.FromBytes(70, 110, 60));
        // For lane -1 this makes "Lane 1" at x = -2.4 with "Building 1" near and "Building 4" far;
        // the ends lie 2.8 either side of the lane's middle at z = 2.2.
        for (var lane = -1; lane <= 1; lane++)
        {
            Shape($"Lane {lane + 2}", ShapeKind.Box, new Vector3(lane * 2.4f, 0.02f, 2.2f), new Vector3(1.2f, 0.05f, 6.5f), Color4.FromBytes(170, 150, 110));
            Building($"Building {lane + 2}", new Vector3(lane * 2.4f, 0.6f, -0.6f), Color4.FromBytes(60, 110, 200));
            Building($"Building {lane + 5}", new Vector3(lane * 2.4f, 0.6f, 5.0f), Color4.FromBytes(200, 70, 60));
        }

        var unit = new GameObject("Unit");
        unit.transform.position = new Vector3(0, 0.5f, 2.2f);
        // The same pitch as the camera keeps the flat sprite parallel to the view instead of
        // foreshortened.
        unit.transform.rotation = Quaternion.CreateFromYawPitchRoll(0, Pitch, 0);
        var sprite = unit.AddComponent<WorldSprite>();
        sprite.sprite = Sprite.Create(new Texture2D(GalleryPictures.Avatar(64), "unit"), new PixelRect(0, 0, 64, 64), new Vector2(0.5f, 0f), 64);

        var label = new GameObject("Field Label");
        label.transform.position = new Vector3(0, 1.75f, 2.2f);
        label.transform.rotation = unit.transform.rotation;
        var text = label.AddComponent<WorldText>();
        text.text = "Lane 2 · लेन २";
        text.characterSize = 0.3f;

        var sparks = new GameObject("Sparks");
        // Just above the top of "Building 3", whose 1.2 height starts at the ground.
        sparks.transform.position = new Vector3(2.4f, 1.3f, -0.6f);
        sparks.AddComponent<ParticleSystem>().settings = new ParticleSettings
        {
            RatePerSecond = 30,
            Lifetime = 0.8f,
            Speed = 1.6f,
            StartColour = Color4.FromBytes(255, 223, 111),
            EndColour = Color4.FromBytes(255, 80, 40, 0),
            StartSize = 0.18f,
        };
        return camera;
    }

    private static void Shape(string name, ShapeKind kind, Vector3 position, Vector3 size, Color4 colour)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        MeshShape.Add(go, kind, size, colour);
    }

    private static void Building(string name, Vector3 position, Color4 colour)
    {
        var go = new GameObject(name) { tag = "building" };
        go.transform.position = position;
        MeshShape.Add(go, ShapeKind.Cylinder, new Vector3(1, 1.2f, 1), colour);
        // Matches the cylinder's size, so a change to one needs the same change to the other.
        go.AddComponent<BoxCollider>().size = new Vector3(1, 1.2f, 1);
    }
}
