/*
 * Checks how an Animator's triggers and events reach their handlers, by counting calls while its
 * object is switched off and on.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class AnimatorTests
{
    [Fact]
    public void Triggers_run_their_handlers_only_while_active_and_are_all_recorded()
    {
        var scene = TestScene.Create();
        var animator = scene.Add<Animator>("panel");
        var opened = 0;
        var ended = 0;
        animator.On("open", () => opened++);
        animator.OnEvent("end", () => ended++);
        animator.SetTrigger("open");
        animator.gameObject.SetActive(false);
        // Set while inactive, this trigger is recorded but runs no handler: opened stays 1
        // although "open" is listed twice.
        animator.SetTrigger("open");
        animator.gameObject.SetActive(true);
        // A trigger without a handler still stays set until it is reset.
        animator.SetTrigger("close");
        animator.Event("end");
        Assert.Equal(1, opened);
        Assert.Equal(1, ended);
        Assert.Equal(new[] { "open", "open", "close" }, animator.firedTriggers);
        Assert.True(animator.IsTriggerSet("close"));
        animator.ResetTrigger("close");
        Assert.False(animator.IsTriggerSet("close"));
    }
}
