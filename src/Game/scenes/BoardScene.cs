using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Adds the board's part of the game scene: the board with its controls, and the tutorial that guides the first plays.</summary>
internal static class BoardScene
{
    public static (NodeManager Board, TrashButton Bin, TutorialManager Tutorial) Build(GameContext context, Canvas hud, GameObject purchasePanel, RectTransform timerBar, CameraController camera)
    {
        var (board, bin) = BoardBuilder.Build(context, purchasePanel, camera);
        TrackScene.KeepBarClearOf(timerBar, board);

        // The track's spawner gates make their runners from the catalogue the board holds.
        TrackCatalogue.Source = () => NodeManager.instance?._allDragablesData_SO;
        return (board, bin, TutorialBuilder.Build(context, camera.GetComponent<Camera>()!));
    }
}
