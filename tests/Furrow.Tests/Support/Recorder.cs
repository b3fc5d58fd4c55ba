/*
 * Appends its Id and the callback's name to a list that several recorders can share, so a test can
 * compare call order across objects.
 */
using Furrow.Platform.Objects;

namespace Furrow.Tests.Support;

/// <summary>A component that writes each lifecycle call it gets into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// While null, calls leave no entry.
    /// </summary>
    public List<string>? Journal;
    public string Id = "?";

    public int Updates { get; private set; }

    public void Ping() => Journal?.Add(Id + ".Ping");

    protected override void Awake() => Journal?.Add(Id + ".Awake");

    protected override void OnEnable() => Journal?.Add(Id + ".OnEnable");

    protected override void Start() => Journal?.Add(Id + ".Start");

    protected override void Update()
    {
        // Only the first update is journalled: after three frames Updates is 3, with one entry.
        if (Updates++ == 0)
        {
            Journal?.Add(Id + ".Update");
        }
    }

    protected override void OnDisable() => Journal?.Add(Id + ".OnDisable");

    protected override void OnDestroy() => Journal?.Add(Id + ".OnDestroy");
}
