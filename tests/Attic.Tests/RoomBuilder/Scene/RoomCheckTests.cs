/*
 * Tests Builder.Run in both modes against a content folder that has been tampered with. The
 * BuiltRoom fixture is built once for the class, and each test copies it into its own temp folder
 * before changing anything, so the shared build stays intact. Manifest lists what the builder
 * wrote, and that list decides whether an extra file counts as stale, gets removed or is left
 * alone.
 */
using Attic.RoomBuilder.Scene;
using Attic.Tests.Support;

namespace Attic.Tests.RoomBuilder.Scene;

/// <summary>
/// The committed room is generated: CI fails when it drifts from the builder, and a rebuild deletes only
/// what the builder itself wrote, never a picture someone drew by hand.
/// </summary>
public sealed class RoomCheckTests(BuiltRoom room) : IClassFixture<BuiltRoom>, IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    private string In(string relPath) => Path.Combine(_content.Path, relPath);

    private void AddToManifest(string relPath) => File.AppendAllText(In(Manifest.RelPath), relPath + "\n");

    [Fact]
    public void The_check_lists_every_edited_missing_or_stale_file_and_writes_nothing()
    {
        room.CopyTo(_content.Path);
        // Shows that an untouched copy has no drift, so whatever is reported later comes from the
        // edits below.
        Assert.Empty(Builder.Run(_content.Path, checkOnly: true).Output.Drift);

        File.AppendAllText(In("art/room/v013.svg"), " ");
        File.Delete(In("scenes/room1/logic.json"));
        File.WriteAllText(In("art/room/v999.svg"), "<svg/>");
        // This line makes v999 count as stale, and it also alters the manifest itself, which is
        // why room/MANIFEST is expected among the differences. The sketch is not listed and so
        // goes unreported.
        AddToManifest("art/room/v999.svg");
        File.WriteAllText(In("art/room/sketch.svg"), "<svg/>");

        var drift = Builder.Run(_content.Path, checkOnly: true).Output.Drift;

        Assert.Equal(
            ["differs: art/room/v013.svg", "differs: room/MANIFEST", "missing: scenes/room1/logic.json", "stale: art/room/v999.svg"],
            drift.Order(StringComparer.Ordinal));
        // The deleted file is still gone, the stale one still there and the added space still in
        // place, so the check repaired nothing.
        Assert.False(File.Exists(In("scenes/room1/logic.json")));
        Assert.True(File.Exists(In("art/room/v999.svg")));
        Assert.EndsWith(" ", File.ReadAllText(In("art/room/v013.svg")));
    }

    [Fact]
    public void A_rebuild_removes_only_files_its_manifest_names()
    {
        room.CopyTo(_content.Path);
        File.WriteAllText(In("art/items/item99_1.svg"), "<svg/>");
        AddToManifest("art/items/item99_1.svg");
        File.WriteAllText(In("art/room/sketch.svg"), "<svg/>");
        // Sits beside the temp folder and takes its name from it, so tests do not collide on the
        // file.
        var outside = Path.Combine(Path.GetDirectoryName(_content.Path)!, Path.GetFileName(_content.Path) + "-outside.svg");
        File.WriteAllText(outside, "<svg/>");
        AddToManifest("../" + Path.GetFileName(outside));

        try
        {
            var build = Builder.Run(_content.Path, checkOnly: false).Output;

            // Two lines were added to the manifest but one file is removed, because the line that
            // starts with ../ is not followed.
            Assert.Equal(1, build.Removed);
            Assert.False(File.Exists(In("art/items/item99_1.svg")));
            Assert.True(File.Exists(In("art/room/sketch.svg")), "a hand-made picture survives the rebuild");
            Assert.True(File.Exists(outside), "a manifest line never reaches outside the content folder");
            // The rebuild also wrote the manifest afresh, so both added lines are gone and nothing
            // differs.
            Assert.Empty(Builder.Run(_content.Path, checkOnly: true).Output.Drift);
        }
        finally
        {
            // Disposing the temp folder would not reach this file, so it is deleted here even when
            // an assertion fails.
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_first_build_without_a_manifest_removes_nothing()
    {
        room.CopyTo(_content.Path);
        File.Delete(In(Manifest.RelPath));
        File.WriteAllText(In("art/room/v998.svg"), "<svg/>");

        var build = Builder.Run(_content.Path, checkOnly: false).Output;

        Assert.Equal(0, build.Removed);
        Assert.True(File.Exists(In("art/room/v998.svg")));
        // The new manifest leaves the unknown file out, so a later rebuild has no claim on it
        // either.
        Assert.DoesNotContain("art/room/v998.svg", Manifest.Read(_content.Path));
    }
}
