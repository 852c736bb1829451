using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>A round button on the field: its face, its picture and, when it has one, the halo behind it.</summary>
public sealed record RoundButton(GameObject root, Button button, GameObject icon, GameObject? halo);
