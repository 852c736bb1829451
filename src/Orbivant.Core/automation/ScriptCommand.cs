namespace Orbivant.Automation;

/// <summary>One line of an input script: at a time in seconds, a verb and its arguments.</summary>
public sealed record ScriptCommand(double at, string verb, string[] args, int line);
