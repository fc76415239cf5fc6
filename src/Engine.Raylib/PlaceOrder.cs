namespace Gatecrash.Engine.Raylib;

/// <summary>The order a batch's instances are drawn in.</summary>
internal enum PlaceOrder
{
    /// <summary>As they were gathered (blended shadows on the ground, where order does not show).</summary>
    AsGathered,

    /// <summary>Nearest first, so hidden pixels of opaque surfaces fail the depth test before they are shaded.</summary>
    NearToFar,

    /// <summary>Farthest first, as blending needs.</summary>
    FarToNear,
}
