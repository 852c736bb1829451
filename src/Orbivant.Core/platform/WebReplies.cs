namespace Orbivant.Platform;

/// <summary>Hands the replies of the app's web client to their handlers, once a frame, on the main thread.</summary>
public sealed class WebReplies : Component
{
    protected internal override void Update() => scene.runtime.web?.DeliverReplies();
}
