using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>One shared record of hook calls, "object.Hook", in call order. Cleared by <see cref="Fresh"/>.</summary>
static class Journal
{
    public static readonly List<string> Lines = new();
    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines without per-frame hooks, for tests about the lifecycle only.</summary>
    public static string[] Lifecycle() => Lines.Where(l => !l.EndsWith(".Update") && !l.EndsWith(".LateUpdate") && !l.EndsWith(".FixedUpdate")).ToArray();

    /// <summary>A fresh world and an empty journal; every engine test starts here.</summary>
    public static EngineHost Fresh()
    {
        var host = new EngineHost();
        Lines.Clear();
        return host;
    }
}

/// <summary>Writes every hook to the journal under its object's name.</summary>
class Probe : Behaviour
{
    public int Updates;
    protected internal override void Awake() => Journal.Add(name + ".Awake");
    protected internal override void OnEnable() => Journal.Add(name + ".OnEnable");
    protected internal override void Start() => Journal.Add(name + ".Start");
    protected internal override void Update() { Updates++; Journal.Add(name + ".Update"); }
    protected internal override void LateUpdate() => Journal.Add(name + ".LateUpdate");
    protected internal override void FixedUpdate() => Journal.Add(name + ".FixedUpdate");
    protected internal override void OnDisable() => Journal.Add(name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(name + ".OnDestroy");
}

/// <summary>A behaviour with no hooks of its own: a host for routines and timed calls.</summary>
sealed class Host : Behaviour
{
    public void Mark() => Journal.Add(name + ".Mark");
}

/// <summary>Collects what the engine logs while a test runs.</summary>
sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string>? _previous = Debug.Sink;
    public readonly List<(LogLevel level, string text)> Lines = new();

    public LogCapture() => Debug.Sink = (level, text) => Lines.Add((level, text));
    public IEnumerable<string> Errors => Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text);
    public void Dispose() => Debug.Sink = _previous;
}

static class Make
{
    public static GameObject Object(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return go;
    }

    public static T With<T>(string name, Transform? parent = null) where T : Component, new() =>
        Object(name, parent).AddComponent<T>();

    /// <summary>A routine that writes each step to the journal: "tag.0", then "tag.1" after the first wait, ...</summary>
    public static IEnumerator Steps(string tag, params object?[]? waits)
    {
        waits ??= new object?[] { null }; // Steps("tag", null) passes a null array, meaning one null wait
        for (int i = 0; i < waits.Length; i++)
        {
            Journal.Add($"{tag}.{i}");
            yield return waits[i];
        }
        Journal.Add($"{tag}.end");
    }
}
