using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Ads;

/// <summary>The parts of a playing local video that change while it runs.</summary>
internal sealed record VideoFace(GameObject Root, GameObject Skip, GameObject ProgressFill, Image Glow, GameObject Tagline, Text Remaining);
