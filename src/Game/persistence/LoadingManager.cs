using System.Collections;
using HoopRoad.Platform;

namespace GarroGames.Obsolete;

/// <summary>
/// Lives in the bootstrap scene, which is never unloaded: sets the app options, loads the first content scene
/// and the permanent scenes on top of it, and afterwards swaps content scenes. It is a scene singleton: found
/// by the first lookup, not kept across loads.
/// </summary>
public class LoadingManager : MonoSingleton<LoadingManager>
{
    /// <summary>Scenes loaded once at start and kept.</summary>
    public List<string> PermanentScenes = new();

    /// <summary>The first content scene.</summary>
    public string InitialScene = "Menu";

    /// <summary>The content scene currently loaded.</summary>
    public string PreviousScene = string.Empty;

    /// <summary>Load the first content scene over the following frames instead of at once.</summary>
    public bool LoadAsync;

    private static SceneManager Scenes => Engine.World.Scenes;

    /// <summary>
    /// Loads <see cref="InitialScene"/> when the bootstrap scene is alone; otherwise (a content scene was opened
    /// directly) takes the second loaded scene as the current one.
    /// </summary>
    public static void LoadInitialScene()
    {
        var loader = Instance;
        if (loader is null)
        {
            Debug.LogError("No LoadingManager is active; the initial scene is not loaded.");
            return;
        }

        if (Scenes.SceneCount > 1)
        {
            loader.PreviousScene = Scenes.GetSceneAt(1).Name;
            return;
        }

        if (!CanLoad(loader.InitialScene))
        {
            return;
        }

        if (loader.LoadAsync)
        {
            loader.StartRoutine(LoadSceneRoutine(loader.InitialScene));
        }
        else
        {
            Scenes.LoadScene(loader.InitialScene);
        }

        loader.PreviousScene = loader.InitialScene;
    }

    /// <summary>
    /// Replaces the current content scene: the new one is loaded at once, the old one is unloaded at the end
    /// of the frame (so a restart of the same scene gets a fresh copy and drops the old one). The old copy is
    /// marked for unloading before the new one is built, so the new scene's components find the new scene's
    /// singletons, not the leaving ones. An unknown name changes nothing.
    /// </summary>
    public virtual void LoadScene(string name)
    {
        if (!CanLoad(name))
        {
            return;
        }

        var replaced = PreviousScene;
        Scenes.UnloadSceneAsync(replaced);
        Scenes.LoadScene(name);
        PreviousScene = name;
    }

    /// <summary>Sets the app-wide options; replaces the singleton's registration step.</summary>
    protected override void Awake()
    {
        var app = Application.Options;
        app.TargetFrameRate = 60;
        app.NeverSleep = true;
        app.SimulateMouseWithTouches = false;
    }

    /// <summary>Opens the first content scene, then every permanent scene in order.</summary>
    protected override void Start()
    {
        Initialize();
        foreach (var name in PermanentScenes)
        {
            if (CanLoad(name))
            {
                Scenes.LoadScene(name);
            }
        }
    }

    /// <summary>The start-up work of the first frame.</summary>
    protected virtual void Initialize() => LoadInitialScene();

    private static bool CanLoad(string name)
    {
        if (Scenes.HasBuilder(name))
        {
            return true;
        }

        Debug.LogError($"No scene named '{name}' can be loaded; the current scenes stay.");
        return false;
    }

    private static IEnumerator LoadSceneRoutine(string name)
    {
        var load = Scenes.LoadSceneAsync(name);
        while (!load.IsDone)
        {
            yield return null;
        }
    }
}
