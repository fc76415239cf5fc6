/*
 * Places the things that stand in the runners' way, called through the builder table of
 * LevelTemplates while a level is assembled. Balloons and towers get a trigger, a count sign and a
 * multiplicand for their components to work with, whereas shapes get an ordinary collider and no
 * sign. Sizes come from the layout, and the constants here fill in where a tower or shape leaves
 * its size at zero. Model and collider are always given the same measurements, so what is seen and
 * what is hit agree.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the obstacles of a layout: balloon clusters and towers that use up runners, and shapes that bump them aside.</summary>
internal static class ObstacleBuilders
{
    private const float BalloonHeight = 2.4f;
    private const float BalloonDepth = 0.9f;
    /// <summary>
    /// Used only when the layout gives no positive X size, as are the pillar's diameter and the
    /// shape height.
    /// </summary>
    private const float TowerDiameter = 2.2f;
    private const float TowerBaseHeight = 0.5f;
    private const float PillarDiameter = 1.2f;
    private const float ShapeHeight = 2f;

    // Counts read like "1.25K" at most, as the natural suffix form writes them.
    private const int CountChars = 5;
    private const float CountSize = 1.1f;

    /// <summary>
    /// The work is split over two objects: the root keeps the multiplicand, and a child carries the
    /// trigger and the count.
    /// </summary>
    public static void BuildBalloons(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var root = FurniturePlace.Object(level, piece, "Balloons");
        var width = FurniturePlace.Width(piece, layout);
        ObstacleModels.BuildBalloons(root.Transform, width);
        // Made directly instead of through FurniturePlace.Object, so the child has to be given the
        // track layer itself.
        var triggerObject = new GameObject(level.Runtime, "Balloon Trigger", root.Transform) { Layer = GameLayers.Track };
        var trigger = FurniturePlace.Trigger(triggerObject, width, BalloonHeight, BalloonDepth);
        // Sits 0.7 above the cluster, at height 3.1, and follows the trigger object because it is
        // its child.
        var label = ArtParts.Label(triggerObject.Transform, "Count", new Vector3(0f, BalloonHeight + 0.7f, 0f), piece.RotationY, CountSize, Color.White);
        GateModels.AddPlate(label, CountChars, ArtParts.Solid("gate gain", TrackColors.Gain));
        triggerObject.AddComponent(new BallonPopTrigger { _textMesh = label, _coll = trigger });
        root.AddComponent(new BallonPoperParent { _multiplicand = piece.Multiplicand });
    }

    public static void BuildTower(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var tower = FurniturePlace.Object(level, piece, "Tower");
        // The diameter also moves the sign: it stands 0.8 diameters towards the front, so at 2.2
        // it is 1.76 from the centre and 0.66 clear of the wall.
        var diameter = piece.Size.X > 0f ? piece.Size.X : TowerDiameter;
        ObstacleModels.BuildTowerBase(tower.Transform, diameter, TowerBaseHeight);
        var upper = new GameObject(level.Runtime, "Upper Tower", tower.Transform);
        // The top starts at MaxY, the upper end of the range that the Tower component receives
        // together with MinY.
        upper.Transform.LocalPosition = new Vector3(0f, piece.MaxY, 0f);
        ObstacleModels.BuildTowerTop(upper.Transform, diameter, piece.MaxY);
        // Low on the tower's front, not over its roof, where it would stand in the signs of the gates behind it.
        var label = ArtParts.Label(tower.Transform, "Value", new Vector3(0f, TowerBaseHeight + 0.9f, -diameter * 0.8f), piece.RotationY, CountSize, Color.White);
        GateModels.AddPlate(label, CountChars, ArtParts.Solid("gate loss", TrackColors.Loss));
        // Belongs to the tower and not to its movable top, so it keeps its height wherever the top
        // stands: a MaxY of 3 gives a trigger 4 high.
        FurniturePlace.Trigger(tower, diameter, piece.MaxY + 1f, diameter);
        tower.AddComponent(new Tower
        {
            _multiplacand = piece.Multiplicand,
            _textMesh = label,
            _upperTower = upper.Transform,
            _maxYPos = piece.MaxY,
            _minYPos = piece.MinY,
        });
    }

    public static void BuildShape(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var shape = FurniturePlace.Object(level, piece, "Shape");
        // Only "pillar" is tested, so every other shape name becomes a wedge.
        if (piece.Shape == "pillar")
        {
            var diameter = piece.Size.X > 0f ? piece.Size.X : PillarDiameter;
            var height = piece.Size.Y > 0f ? piece.Size.Y : ShapeHeight;
            ObstacleModels.BuildPillar(shape.Transform, diameter, height);
            // The extra diameter makes room for the two round caps, so the straight side spans the
            // whole pillar. At 1.2 across and 2 high the capsule is 3.2 tall and centred at 1,
            // reaching from -0.6 to 2.6, and its caps lie beyond the visible ends.
            shape.AddComponent(new CapsuleCollider { Radius = diameter / 2f, Height = height + diameter, Center = new Vector3(0f, height / 2f, 0f) });
        }
        else
        {
            // A wedge is a block turned a quarter of the way round, so its edge meets the crowd first.
            var size = piece.Size.X > 0f ? piece.Size : new Vector3(1.3f, ShapeHeight, 1.3f);
            // This replaces the object's whole local rotation, so the layout's angle is added back
            // in: 30 becomes 75. The box collider is on the same object and turns with it. The
            // size is taken whole once X is positive, so Y and Z must then be given too.
            shape.Transform.LocalEulerAngles = new Vector3(0f, piece.RotationY + 45f, 0f);
            ObstacleModels.BuildWedge(shape.Transform, size);
            shape.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        }

        // Common to both branches, and added once the collider is on the object.
        shape.AddComponent<Shape>();
    }
}
