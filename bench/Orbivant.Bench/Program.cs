/*
 * Runs a custom report for its sole argument, otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Orbivant.Bench;

if (args is ["autosave"]) AutoSaveFrames.Run();
else if (args is ["frame-bytes"]) FrameBytes.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
