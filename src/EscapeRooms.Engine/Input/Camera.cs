using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>Orthographic camera looking along +z; <see cref="orthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5.4f;
    public Color backgroundColor = new(0, 0, 0, 1);

    /// <summary>The enabled camera on an object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? FindMain(Scene scene)
    {
        var tagged = scene.FindFirstWithTag("MainCamera");
        var cam = tagged?.GetBehaviour<Camera>();
        if (cam != null && cam.enabled) return cam;
        return scene.FindBehaviour<Camera>();
    }

    public int pixelWidth => World.Screen.width;
    public int pixelHeight => World.Screen.height;
    public float aspect => pixelHeight == 0 ? 16f / 9f : (float)pixelWidth / pixelHeight;
    public float PixelsPerUnit => pixelHeight / (2f * orthographicSize);

    /// <summary>World position to screen pixels (origin bottom-left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - c.X) * ppu + pixelWidth / 2f, (world.Y - c.Y) * ppu + pixelHeight / 2f, world.Z - c.Z);
    }

    /// <summary>Screen pixels to world position; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - pixelWidth / 2f) / ppu + c.X, (screen.Y - pixelHeight / 2f) / ppu + c.Y, c.Z + screen.Z);
    }
}
