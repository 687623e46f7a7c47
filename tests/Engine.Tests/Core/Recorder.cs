/*
 * Turns lifecycle calls into "Tag.Callback" strings, so tests can compare order and counts as
 * plain lists. Tag and Log are read at the moment of a call, so replacing them affects later
 * entries only.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call into a shared log.</summary>
public class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Tag = "r";

    private void Add(string what) => Log.Add($"{Tag}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
