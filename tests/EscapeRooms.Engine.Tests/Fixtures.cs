/*
 * Gives the tests a behaviour that writes down the callbacks it receives, and short helpers that
 * pass scene building on to TestScene. A test adds a Recorder, runs frames and compares its list,
 * whose order is the order in which the engine made the calls.
 */
using System.Collections;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

/// <summary>Records lifecycle and callback calls into a shared list.</summary>
public class Recorder : Behaviour
{
    public List<string> Calls = new();
    public string Id = "";
    /// <summary>
    /// With Id "a" an update is recorded as "a.Update", without one as "Update". Id is read at each
    /// call, so set it in the initializer, or Awake may be recorded without it.
    /// </summary>
    private void Add(string what) => Calls.Add(Id.Length == 0 ? what : Id + "." + what);
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnPointerDown() => Add("Down");
    protected override void OnPointerUp() => Add("Up");
    protected override void OnPointerEnter() => Add("Enter");
    protected override void OnPointerExit() => Add("Exit");
    protected override void OnTriggerEnter(Collider2D other) => Add("TriggerEnter:" + other.SceneObject.Name);
    protected override void OnTriggerStay(Collider2D other) => Add("TriggerStay:" + other.SceneObject.Name);
    protected override void OnTriggerExit(Collider2D other) => Add("TriggerExit:" + other.SceneObject.Name);
}

public static class Build
{
    public static SceneObject Camera(Scene s) => TestScene.Camera(s);

    /// <summary>
    /// The default values here are passed on explicitly, so changing the defaults in TestScene does
    /// not affect callers of this method.
    /// </summary>
    public static SceneObject Box(Scene s, string name, Vector2 at, Vector2 size, float z = 0, bool trigger = false, bool body = false, SceneObject? parent = null) =>
        TestScene.Box(s, name, at, size, z, trigger, body, parent);
}
