using System;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test scene: what it shows, the builder of its objects, and its steps (made once the scene is
/// built, so they may hold its objects).</summary>
public sealed record Sample(string Name, string Shows, Action Build, Func<StepScript> Steps);
