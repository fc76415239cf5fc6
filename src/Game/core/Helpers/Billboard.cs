using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Keeps its object facing the way the main camera faces, so a label stays parallel to the screen.</summary>
public sealed class Billboard : Behaviour
{
    internal Transform? cam;

    protected override void Awake() => cam = Runtime.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        // A camera made after this label (or a scene without one yet) is picked up on the first frame it exists.
        if (!cam.Exists())
        {
            cam = Runtime.MainCamera?.Transform;
            if (cam is null)
            {
                return;
            }
        }

        Transform.LookAt(Transform.Position + cam.Forward, System.Numerics.Vector3.UnitY);
    }
}
