/*
 * Turns the calls a scene makes on a component into strings, in the order they come, so that tests
 * can assert on order and number.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

/// <summary>Writes every call it gets into a log; a test can hook its Update.</summary>
sealed class Recorder : Component
{
    /// <summary>
    /// Contact entries are "Trigger " or "Collision " plus the other object's name; tests match
    /// these texts exactly, so changing the wording breaks them.
    /// </summary>
    public readonly List<string> log = new();
    public Action<Recorder>? onUpdate;
    public Action? onDestroy;

    protected internal override void Awake() => log.Add("Awake");
    protected internal override void OnEnable() => log.Add("OnEnable");
    protected internal override void Start() => log.Add("Start");
    protected internal override void OnDisable() => log.Add("OnDisable");
    protected internal override void OnDestroy()
    {
        // Logged ahead of the hook, so the entry stands before anything the hook destroys.
        log.Add("OnDestroy");
        onDestroy?.Invoke();
    }
    protected internal override void OnTriggerEnter(Collider other) => log.Add("Trigger " + other.gameObject.name);
    protected internal override void OnCollisionEnter(Collider other) => log.Add("Collision " + other.gameObject.name);

    protected internal override void Update()
    {
        log.Add("Update");
        onUpdate?.Invoke(this);
    }
}
