using System.Numerics;

namespace Gatecrash.Engine.Raylib;

/// <summary>The light a picture is taken in: the main light's direction and colour and the two ambient colours.</summary>
internal readonly record struct PictureLight(Vector3 Direction, Vector3 Color, Vector3 Sky, Vector3 Ground);
