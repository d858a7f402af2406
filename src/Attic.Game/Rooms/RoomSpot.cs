using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// One of the room's places on its button's object: an invisible hotspot over a view or a close-up, or a
/// drawn control (a lock's dial) that is a place all the same. Held outline shows them all, so that a player
/// checking for missed places sees every one.
/// </summary>
public sealed class RoomSpot : Component, IRevealable;
