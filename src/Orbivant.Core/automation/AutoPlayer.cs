using System.Numerics;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;

namespace Orbivant.Automation;

/// <summary>
/// Plays the field like a diligent person: a quick swipe every little while through whatever is nearest the
/// hand, lined up to cut through as many meteors as it can, capsules and asteroids first, while its errands
/// (<see cref="AutoErrands"/>) leave it the field. It moves the pointer through the app's input, as a mouse would.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float SwipeTime = 0.25f, SwipeEvery = 0.4f;
    // The visible field between the top and bottom bars, in world units; swipes stay inside it.
    const float FieldHalfWidth = 2.6f, FieldTop = 3.7f, FieldBottom = -3.7f;
    // How far from the blade's path a meteor still gets cut: the blade's radius plus half a meteor.
    const float Reach = 0.45f;

    static readonly HashSet<string> Targets = ["meteor", "astroid", "capsule", "moneyCapsule", "blackMaterCapsule", "tutorialMeteor"];

    readonly RandomSource hand = new(17);
    readonly List<(Vector2 at, int weight)> seen = new();
    Vector2 pointer = new(270, 480), from, to;
    float swipeStart = -1, nextSwipe;
    AutoErrands? errands;

    /// <summary>Puts the automatic player and its errands on the interface into the game scene.</summary>
    public static void Join(GameObject managers, TierClass[] tiers)
    {
        managers.AddComponent<AutoPlayer>();
        managers.AddComponent<AutoErrands>().tiers = tiers;
        managers.AddComponent<AutoTutorial>();
    }

    protected internal override void Start() => errands = gameObject.GetComponent<AutoErrands>();

    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass == null || scene.mainCamera == null) return;
        if (swipeStart >= 0) Swiping();
        else if (time.time >= nextSwipe && BladeOut() && errands?.Busy != true) StartSwipe();
    }

    static bool BladeOut() => blade.Blade != null && blade.Blade.gameObject.ActiveInHierarchy;

    void Swiping()
    {
        var k = (time.time - swipeStart) / SwipeTime;
        if (k >= 1)
        {
            pointer = to;
            scene.input.SetPointer(pointer, false);
            swipeStart = -1;
            return;
        }
        pointer = Vector2.Lerp(from, to, k);
        scene.input.SetPointer(pointer, true);
    }

    void StartSwipe()
    {
        nextSwipe = time.time + SwipeEvery * hand.Range(0.85f, 1.15f);
        if (!PlanSwipe(out var a, out var b)) return;
        var camera = scene.mainCamera!;
        from = camera.WorldToScreenPoint(new Vector3(a, 0));
        to = camera.WorldToScreenPoint(new Vector3(b, 0));
        // A swipe that starts or ends on the interface could press its buttons, the quest claim among them.
        if (OnInterface(from) || OnInterface(to)) return;
        pointer = from;
        scene.input.SetPointer(pointer, true);
        swipeStart = time.time;
    }

    // The tutorial's mask is no control: a swipe over it only reaches the field.
    bool OnInterface(Vector2 screen) => scene.eventSystem.Raycast(screen) is { } hit && hit.gameObject.GetComponent<Shell.TutorialMask>() == null;

    // The target is what lies nearest the hand, a capsule or an asteroid before any meteor; the line runs
    // through it towards whichever neighbour lets it cut the most, and a little past both ends.
    bool PlanSwipe(out Vector2 a, out Vector2 b)
    {
        a = b = default;
        Look();
        if (seen.Count == 0) return false;
        var hand = scene.mainCamera!.ScreenToWorldPoint(pointer);
        var here = new Vector2(hand.X, hand.Y);
        var target = seen.MaxBy(s => s.weight * 100f - Vector2.Distance(s.at, here)).at;
        var best = Direction(target);
        var bestScore = Cut(target, target + best);
        foreach (var (at, _) in seen)
        {
            var d = at - target;
            var length = d.Length();
            if (length < 0.3f || length > 2.5f) continue;
            var score = Cut(target, at);
            if (score <= bestScore) continue;
            bestScore = score;
            best = d / length;
        }
        var aim = target + new Vector2(this.hand.Range(-0.08f, 0.08f), this.hand.Range(-0.08f, 0.08f));
        var reach = FurthestCut(aim, best);
        a = Clamp(aim - best * 0.7f);
        b = Clamp(aim + best * (reach + 0.7f));
        return true;
    }

    Vector2 Direction(Vector2 target)
    {
        var angle = hand.Range(0f, MathF.Tau);
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Towards the middle of the field, so the swipe does not run off its edge.
        return Vector2.Dot(d, -target) < 0 ? -d : d;
    }

    int Cut(Vector2 start, Vector2 through)
    {
        var d = Vector2.Normalize(through - start);
        var score = 0;
        foreach (var (at, weight) in seen)
        {
            var along = Vector2.Dot(at - start, d);
            if (along < -0.3f || along > 3f) continue;
            if (MathF.Abs(Cross(at - start, d)) <= Reach) score += weight;
        }
        return score;
    }

    float FurthestCut(Vector2 start, Vector2 d)
    {
        var furthest = 0f;
        foreach (var (at, _) in seen)
        {
            var along = Vector2.Dot(at - start, d);
            if (along > furthest && along <= 3f && MathF.Abs(Cross(at - start, d)) <= Reach) furthest = along;
        }
        return furthest;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -FieldHalfWidth, FieldHalfWidth), Math.Clamp(p.Y, FieldBottom, FieldTop));

    // Where each live target will be halfway through a swipe starting now.
    void Look()
    {
        seen.Clear();
        foreach (var root in scene.Roots)
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() == null) Look(root);
    }

    void Look(GameObject go)
    {
        if (Targets.Contains(go.tag))
        {
            if (go.GetComponent<Collider>() is { isActiveAndEnabled: true }) See(go);
            return;
        }
        foreach (var child in go.Children)
            if (child.ActiveInHierarchy) Look(child);
    }

    void See(GameObject go)
    {
        var p = go.position;
        var movement = go.GetComponent<meteorMovment>();
        if (movement is { stopMoving: false }) p += go.right * (movement.speed * SwipeTime * 0.6f);
        if (MathF.Abs(p.X) > FieldHalfWidth || p.Y > FieldTop || p.Y < FieldBottom) return;
        seen.Add((new Vector2(p.X, p.Y), go.tag is "meteor" or "tutorialMeteor" ? 1 : 3));
    }
}
