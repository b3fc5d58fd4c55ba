using Furrow.Menus;
using Furrow.Scenes;
using Furrow.Tests.Support;

namespace Furrow.Tests.Menus;

/// <summary>Opens a real menu scene and follows its loader into the next one.</summary>
internal static class SceneSteps
{
    public static void Open(TestEngine t, string scene)
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(scene);
        t.Frames(1);
    }

    /// <summary>Lets the load the screen started finish and the player tap through to the next scene.</summary>
    public static string FollowLoad(TestEngine t)
    {
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(2);
        LoadingManager.instance!.SwitchScene();
        t.Frames(2);
        return t.Engine.Scenes.ActiveSceneName;
    }
}
