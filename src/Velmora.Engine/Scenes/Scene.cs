/*
 * Identifies a loaded scene and finds its root objects by scanning the current world, since the
 * scene itself stores no object list.
 */
namespace Velmora.Engine;

/// <summary>A loaded scene: a named set of root objects. Compare scenes by handle.</summary>
public sealed class Scene
{
    public string name { get; }
    public int handle { get; }
    public bool isLoaded { get; internal set; }
    internal bool persistent;

    internal Scene(string name, int handle) { this.name = name; this.handle = handle; }

    /// <summary>
    /// The result is a fresh array, so callers can destroy objects while walking it.
    /// </summary>
    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var go in World.Current.Objects)
            if (!go.destroyed && go.transform.parent is null && go.ownScene == this) list.Add(go);
        return list.ToArray();
    }

    public bool IsValid() => isLoaded;
    public override string ToString() => name;
}

public enum LoadSceneMode { Single, Additive }
