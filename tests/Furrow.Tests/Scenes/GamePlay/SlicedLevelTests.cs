/*
 * Builds the same level twice, at once and in slices, and compares a text dump of the scene and
 * the place the rig reaches. Drive makes one whole run in a TestEngine of its own and returns
 * both. The two runs share preferences, key press and driving time, so a difference points to the
 * way the level was built.
 */
using System.Numerics;
using System.Text;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Scenes.GamePlay;

/// <summary>A level loaded from the menus is built a slice a frame; it must be the level built at once, and drive the same.</summary>
public sealed class SlicedLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    public void LoadedInSlices_IsTheLevelBuiltAtOnce_AndDrivesTheSame(int level)
    {
        var (atOnce, atOnceAt) = Drive(level, sliced: false);
        var (inSlices, inSlicesAt) = Drive(level, sliced: true);

        // The dump must match exactly, including the order of objects and components; positions
        // are written to three decimals, so smaller differences can vanish in rounding.
        Assert.Equal(atOnce, inSlices);

        // Within a few centimetres: the compiler's later, faster code may round a last digit differently.
        Assert.True(Vector3.Distance(atOnceAt, inSlicesAt) < 0.05f, $"built at once the rig got to {atOnceAt}, built in slices to {inSlicesAt}");
    }

    /// <summary>The scene's objects as built (names, activity, components, places) and where the rig stands after two seconds at full throttle.</summary>
    private static (string Scene, Vector3 Rig) Drive(int level, bool sliced)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Level, level);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        if (sliced)
        {
            // Gives the load a running scene to replace, so the loop below can tell by the active
            // scene's name when the level has taken over.
            t.Load("Menu", static _ => new GameObject("Menu").SetActive(true));
            t.Engine.Scenes.LoadSceneAsync(SceneNames.GamePlay);
            t.Engine.Scenes.WaitForPreparation();
            var frames = 0;
            // The name is tested first, so frames stops counting once the level is active: a level
            // ready after five frames leaves 5, which passes the check for more than 2.
            while (t.Engine.Scenes.ActiveSceneName != SceneNames.GamePlay && frames++ < 20)
            {
                t.Frames(1);
            }

            Assert.True(frames > 2, "the level should take several frames to build");
        }
        else
        {
            t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        }

        // Taken before the frames below, so that driving and settling do not show up in the
        // comparison.
        var scene = Describe(t.Engine.Scenes.ActiveScene!.Roots.ToArray());
        t.Frames(2);
        var gm = GameManager.instance!;
        gm.ObjectiveOk();
        var from = gm.ActiveVehicle!.Transform.Position;
        t.Engine.Input.SetKey(Key.Up, true);
        t.Seconds(2f);
        var to = gm.ActiveVehicle.Transform.Position;
        // Two rigs that both stood still would agree on their position and prove nothing.
        Assert.True(Vector3.Distance(from, to) > 2f, $"the rig should have driven off, from {from} to {to}");

        var ground = gm.Current.LevelObj!.Transform.Parent!.GameObject.GetComponentInChildren<TerrainCollider>(includeInactive: true)!;
        Assert.True(ground.IsComplete);
        return (scene, to);
    }

    private static string Describe(IEnumerable<GameObject> roots)
    {
        var text = new StringBuilder();
        foreach (var root in roots)
        {
            Describe(root, 0, text);
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes one line for an object, then its children two spaces further in, so that an object
    /// hung under another parent changes the text even if its name and place stay the same.
    /// </summary>
    private static void Describe(GameObject go, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(go.Name).Append(go.ActiveSelf ? " on " : " off ").Append(go.Transform.Position.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var c in go.Components)
        {
            text.Append(' ').Append(c.GetType().Name);
        }

        text.AppendLine();
        foreach (var child in go.Transform.Children)
        {
            Describe(child.GameObject, depth + 1, text);
        }
    }
}
