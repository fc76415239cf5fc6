/*
 * Checks the host's window arithmetic and pause rules without opening a window, by calling
 * GameView and WindowPauseState directly.
 */
using System.Numerics;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

public sealed class HostLogicTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void Letterbox_FitsTheLargestCentredPortraitView(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // The view keeps 9:16. For 1920x1080 the width is 1080 * 9 / 16 = 607.5, rounded to 608,
        // and x is (1920 - 608) / 2 = 656.
        var view = GameView.Letterbox(windowWidth, windowHeight);

        Assert.Equal(new GameView(x, y, width, height), view);
        Assert.Equal(new Vector2(10f, 20f), view.WindowToView(view.ViewToWindow(new Vector2(10f, 20f))));
    }

    [Fact]
    public void PauseState_FollowsMinimiseAndFocus_AndCloseSendsAPauseOnlyOnce()
    {
        var state = new WindowPauseState();

        // Update returns true to pause, false to resume and null when nothing changes, as when an
        // unfocused window is then minimised.
        Assert.Null(state.Update(minimized: false, focused: true));
        Assert.True(state.Update(minimized: false, focused: false));
        Assert.Null(state.Update(minimized: true, focused: false));
        Assert.False(state.Update(minimized: false, focused: true));
        Assert.True(state.Close());

        var unfocused = new WindowPauseState();
        unfocused.Update(minimized: true, focused: true);
        Assert.False(unfocused.Close());
    }
}
