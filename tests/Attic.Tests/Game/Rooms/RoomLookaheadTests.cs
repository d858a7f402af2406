using System.Numerics;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Hosting;
using Attic.Game.Rooms;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The room tells the renderer where its buttons lead, so the views behind them are ready before the tap.</summary>
public sealed class RoomLookaheadTests
{
    private static readonly string Scene = $$"""
        { "objects": [ {{MovesParts.Objects.Replace("{ \"name\": \"PanelRooms\" }, ", "")}}
          { "name": "RoomController", "components": [ { {{MovesParts.Fields}} "type": "Moves" } ] },
          { "name": "PanelRooms", "pos": [-2500, 0] },
          { "name": "Left", "components": [ { "type": "Button", "onClick": ["RoomController.STAGE003"] } ] },
          { "name": "Right", "components": [ { "type": "Button", "onClick": ["RoomController.ITEM1_1", "RoomController.STAGE009"] } ] },
          { "name": "Again", "components": [ { "type": "Button", "onClick": ["RoomController.STAGE003"] } ] },
          { "name": "Look", "components": [ { "type": "Button", "onClick": ["RoomController.ITEM1_1"] } ] }
        ] }
        """;

    private static (TestGame Game, List<Button> Buttons) Room(string scene)
    {
        var game = new TestGame().Boot();
        game.Runtime.Loader.LoadText(scene, "scenes/lookahead.json", "lookahead");
        return (game, new[] { "Left", "Right", "Again", "Look" }.Select(game.Get<Button>).ToList());
    }

    [Fact]
    public void Each_view_a_button_leads_to_is_one_place_of_the_room_strip()
    {
        var (game, buttons) = Room(Scene);
        var strip = game.Runtime.FindObjectAny("PanelRooms");
        var closeups = game.Runtime.FindObjectAny("PanelItems");

        var places = new List<PreviewMove>();
        new RoomLookahead().NextPlaces(game.Runtime, buttons, places);

        // Each once: the second button's close-up (item 1's first picture, at 0) after its view.
        Assert.Equal(new[] { new PreviewMove(strip!, new Vector3(-5000, 0, 0)), new PreviewMove(strip!, new Vector3(-20000, 0, 0)), new PreviewMove(closeups!, Vector3.Zero) }, places);
    }

    // Moves that depend on flags or take an item tell what they declare: every branch, and a close-up it opens
    // moves the close-up strip. Picture numbers: item 7's first close-up is 18 on the strip.
    [Theory]
    [InlineData("a_v001_left", new[] { 6 }, new int[0])] // wired straight to a view
    [InlineData("h_v006_sofa", new[] { 65, 58 }, new int[0])] // the remote taken or not
    [InlineData("h_v058_remote", new[] { 65 }, new[] { 18 })] // the remote taken: its close-up, then the view without it
    [InlineData("h_v072_torch", new[] { 73 }, new[] { 29 })]
    [InlineData("h_v020_side", new[] { 20 }, new int[0])] // a sound first, then the view
    [InlineData("ExamineButton", new int[0], new int[0])] // the close-ups of whichever item is selected: too many to tell
    public void The_places_of_a_move_are_every_branch_it_declares(string button, int[] views, int[] closeups)
    {
        var game = new TestGame().Boot("room1");
        var b = game.Get<Button>(button);
        Assert.Equal(views.Order(), RoomLookahead.ViewsOf([b]).Order());
        Assert.Equal(closeups.Order(), RoomLookahead.CloseupsOf([b]).Order());

        var places = new List<PreviewMove>();
        new RoomLookahead().NextPlaces(game.Runtime, [b], places);
        var rooms = game.Object(RoomMap.PanelRooms);
        var items = game.Object(RoomMap.PanelItems);
        var expected = views.Select(v => new PreviewMove(rooms, new Vector3(RoomMap.ViewX(v), 0, 0)))
            .Concat(closeups.Select(k => new PreviewMove(items, new Vector3(RoomMap.PictureX(k), 0, 0))));
        Assert.Equal(expected.OrderBy(p => p.Position.X), places.OrderBy(p => p.Position.X));
    }

    [Fact]
    public void Beyond_the_places_told_come_the_places_their_hotspots_lead_to_each_once()
    {
        var game = new TestGame().Boot("room1");
        var look = new RoomLookahead();
        var told = new List<PreviewMove>();
        look.NextPlaces(game.Runtime, [game.Get<Button>("a_v001_left")], told);
        var beyond = new List<PreviewMove>();
        look.PlacesBeyond(game.Runtime, told, beyond);

        var views = beyond.Select(m => RoomMap.ViewAt(m.Position.X)).ToList();
        Assert.Contains(58, views); // the sofa in view 6, whichever branch
        Assert.Contains(65, views);
        Assert.DoesNotContain(6, views); // told already
        Assert.DoesNotContain(1, views); // on screen
        Assert.Equal(views.Distinct().Count(), views.Count);
        Assert.All(beyond, m => Assert.Same(game.Object(RoomMap.PanelRooms), m.Target));
    }

    [Fact]
    public void A_scene_without_the_room_strip_has_no_places_to_tell()
    {
        var (game, buttons) = Room(Scene.Replace("\"PanelRooms\", \"pos\"", "\"Elsewhere\", \"pos\"").Replace("\"PanelRooms\": \"PanelRooms\"", "\"PanelRooms\": \"Elsewhere\""));
        var places = new List<PreviewMove>();
        new RoomLookahead().NextPlaces(game.Runtime, buttons, places);
        Assert.Empty(places);
    }

    [Fact]
    public void The_game_registers_its_lookahead_for_the_front_end()
    {
        var game = new TestGame();
        GameServices.AddTo(game.Runtime.Services, new GameOptions { NoBrowser = true }, game.ContentRoot, game.Log);
        Assert.IsType<RoomLookahead>(game.Runtime.Services.Get<IPreviewSource>());
    }
}
