/*
 * Checks that an exception in game code is contained: it is logged with its place, and the rest of
 * the frame still runs. Each case makes one callback of a Faulty component, a coroutine or a
 * button listener throw, then steps five frames beside a healthy component. The captured log and
 * the healthy component's calls show the outcome.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class FaultTests
{
    /// <summary>Throws from whichever callback the test names.</summary>
    sealed class Faulty : Component
    {
        public string failIn = "";

        /// <summary>
        /// Each callback passes its own name, so at most one kind of callback throws in a test.
        /// </summary>
        void FailIf(string operation)
        {
            if (failIn == operation) throw new InvalidOperationException("broken " + operation);
        }

        protected internal override void Start() => FailIf("Start");
        protected internal override void Update() => FailIf("Update");
        protected internal override void OnTriggerEnter(Collider other) => FailIf("OnTriggerEnter");
    }

    /// <summary>
    /// Yielding first puts the exception in a later timed step, not in the StartCoroutine call.
    /// </summary>
    static IEnumerator Broken()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("Start")]
    [InlineData("OnTriggerEnter")]
    [InlineData("timed step")]
    [InlineData("click action")]
    public void A_faulting_callback_is_logged_once_and_the_frame_goes_on(string operation)
    {
        var lines = new List<string>();
        using var _ = Log.Capture(lines.Add);
        var scene = TestScene.Create();
        var faulty = scene.Add<Faulty>("faulty");
        faulty.failIn = operation;
        // The circle and the target's box are both added without a position, so they overlap and
        // OnTriggerEnter is raised.
        var probe = faulty.gameObject.AddComponent<CircleCollider>();
        (probe.radius, probe.isTrigger, probe.probe) = (0.5f, true, true);
        scene.Add<Recorder>("target").gameObject.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        var healthy = scene.Add<Recorder>("healthy");
        var button = scene.Add<Button>("button");
        var clicked = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("broken action"));
        // Added after the throwing listener, this one shows that a fault does not cut off the
        // listeners behind it.
        button.onClick.AddListener(() => clicked++);
        if (operation == "timed step") faulty.StartCoroutine(Broken());

        for (var i = 0; i < 5; i++)
        {
            scene.Step(TestScene.Frame);
            if (operation == "click action") button.Click();
        }

        Assert.Equal(5, healthy.log.Count(e => e == "Update"));
        // There are five frames, and five clicks in the click case, yet only one fault line may
        // appear, so a fault that repeats does not flood the log.
        var fault = Assert.Single(lines, l => l.StartsWith("fault in", StringComparison.Ordinal));
        Assert.Contains(operation, fault);
        // The line has to name both the component type and its object, so that the culprit can be
        // found.
        Assert.Contains(operation == "click action" ? "Button on \"button\"" : "Faulty on \"faulty\"", fault);
        if (operation == "click action") Assert.Equal(5, clicked);
    }
}
