using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>A perspective camera looking along its object's forward (+Z), with +Y up. Turns screen points into rays in our own math.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Whether this is the scene's main camera (the one drawn and used for the pointer).</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The colour the view is cleared to; with fog, the top of a sky that fades down into the fog's colour.</summary>
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f, 1f);

    /// <summary>The ray from the camera through a point of the game view (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Runtime.Screen;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var x = ((2f * screenPoint.X / screen.Width) - 1f) * tanHalf * screen.Aspect;
        var y = (1f - (2f * screenPoint.Y / screen.Height)) * tanHalf;
        var direction = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>The point of the game view (pixels, origin top left) where a world point appears; Z is its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = Runtime.Screen;
        var local = Transform.InverseTransformDirection(worldPoint - Transform.Position);
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var x = local.X / (local.Z * tanHalf * screen.Aspect);
        var y = local.Y / (local.Z * tanHalf);
        return new Vector3((x + 1f) * 0.5f * screen.Width, (1f - y) * 0.5f * screen.Height, local.Z);
    }

    /// <summary>The matrix from world space to the camera's space (row vectors: view = world × matrix), +Z ahead.</summary>
    public Matrix4x4 ViewMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// The perspective matrix from the camera's space to clip space (row vectors), with OpenGL's depth range −1…1 and
    /// the given aspect. It maps a point exactly where <see cref="WorldToScreenPoint"/> puts it.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var n = NearClip;
        var f = FarClip;
        return new Matrix4x4(
            1f / (tanHalf * aspect), 0f, 0f, 0f,
            0f, 1f / tanHalf, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>World space to clip space for the game view's current aspect.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix(Runtime.Screen.Aspect);

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);
}
