/*
 * Plays through the result screen with simulated pointer clicks and checks which button each one
 * reaches. A minimal replay is put into the static LossReplay.Last before the scene loads, so the
 * screen has something to offer. Buttons are found by their bound method and clicked at their
 * screen centre, so overlapping buttons are tested as a player would meet them.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Core.Replay;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Replay;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>The result screen after a spill: closing the replay with Back leaves every click to the result's own buttons.</summary>
public sealed class ReplayBackTests
{
    [Fact]
    public void BackClosesTheReplay_ADoubleClickOnItRestartsNothing_AndNextStartsTheNextLevel()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Privacy, 1);
        t.Store.SetInt(PrefKeys.RateStatus, 1);
        t.Store.SetInt(PrefKeys.Level, 1);
        t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        LossReplay.Last = new LossReplay(1, new PoseRing(2, 8), Array.Empty<ReplayPart[]>(), Array.Empty<ReplayPart>(), 0.0);
        try
        {
            t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
            t.Seconds(1.5f);
            var view = GameObject.FindObjectOfType<ReplayView>()!;
            var offer = view.Offer!.GetComponent<Button>()!;
            var back = Bound<ReplayView>(nameof(ReplayView.Close));
            var loading = GameOver.instance!.loading!;

            Click(t, Center(offer));
            Assert.True(view.Overlay!.ActiveSelf);
            Click(t, Center(back));
            // The first click has already closed the overlay, so this one lands on whatever lies
            // beneath Back. It must neither start loading nor change the level.
            Click(t, Center(back));
            Assert.False(view.Overlay.ActiveSelf);
            Assert.False(loading.ActiveSelf);
            Assert.Equal(1, t.Store.GetInt(PrefKeys.Level));

            Click(t, Center(Bound<GameOver>(nameof(GameOver.NextBtnFun))));
            Assert.True(loading.ActiveSelf);
            Assert.Equal(2, t.Store.GetInt(PrefKeys.Level));
            Assert.NotEqual(offer, t.Engine.Ui.SelectableAt(Center(offer)));
        }
        finally
        {
            // The replay is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            LossReplay.Last = null;
        }
    }

    /// <summary>
    /// Inactive buttons are searched too, since Back is hidden until the replay opens. Single
    /// throws unless exactly one button is bound to the method.
    /// </summary>
    private static Button Bound<T>(string method) =>
        GameObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.OnClick.Persistent.Exists(c => c.Target is T && c.Method == method));

    private static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Pointer up, down and up again are given separate frames, so the interface sees a press and a
    /// release; the last three frames let the click take effect.
    /// </summary>
    private static void Click(TestEngine t, Vector2 at)
    {
        t.Engine.Input.SetPointer(at, false);
        t.Frames(1);
        t.Engine.Input.SetPointer(at, true);
        t.Frames(1);
        t.Engine.Input.SetPointer(at, false);
        t.Frames(3);
    }
}
