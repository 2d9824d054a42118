/*
 * Exercises the on-disk asset cache by opening it several times over one temporary root, each
 * opening standing for another run of the game. Factories that throw or count show whether an
 * asset was read or made, and the Hits and Made counters and the problem lines confirm it. Other
 * tests damage the files, block the folder, change the build name or stop reading, and expect the
 * asset to arrive all the same. The last group releases a sprite's pixels and checks when the
 * cache can bring them back.
 */
using Fireline.Content.Caching;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Tests.Caching;

public sealed class AssetCacheTests : IDisposable
{
    /// <summary>
    /// Both names have 32 hexadecimal digits, the form a real content version has, so the cache can
    /// take the folders for those of builds.
    /// </summary>
    private const string Build = "0123456789abcdef0123456789abcdef";
    private const string NextBuild = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// The test framework creates a new instance for each test case, so no case sees files another
    /// one kept.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("fireline-cache-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The picture takes 5 * 3 * 4 = 60 bytes. The byte cast wraps, so index 7 gives 270 - 256 =
    /// 14, and as 37 is odd no value repeats within 60 bytes; a shifted or swapped byte therefore
    /// shows up in a comparison.
    /// </summary>
    private static Sprite Picture(string name = "picture")
    {
        var pixels = new byte[5 * 3 * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 37 + 11);
        return new Sprite(name, 5, 3, pixels);
    }

    private static AudioClip Sound(string name = "sound")
    {
        var samples = new float[101];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.3f);
        return new AudioClip(name, samples, 22050);
    }

    /// <summary>
    /// Mirrors the cache's layout on disk: a folder per build under the root, then the asset's name
    /// and an extension for its kind. A change to that layout must be made here too.
    /// </summary>
    private string FileOf(string name, string extension) => Path.Combine(_root, Build, name + extension);

    [Fact]
    public void A_picture_and_a_sound_kept_by_one_run_are_read_back_by_the_next_without_being_made()
    {
        var first = AssetCache.Open(_root, Build);
        first.Sprite("picture", () => Picture());
        first.Clip("sound", () => Sound());
        Assert.Equal((0, 2), (first.Hits, first.Made));

        var next = AssetCache.Open(_root, Build);
        // A throwing factory turns any miss into a failure at the call itself.
        var picture = next.Sprite("picture", () => throw new InvalidOperationException("painted again"));
        var sound = next.Clip("sound", () => throw new InvalidOperationException("made again"));

        Assert.Equal((2, 0), (next.Hits, next.Made));
        Assert.Equal(("picture", 5, 3), (picture.Name, picture.Width, picture.Height));
        Assert.Equal(Picture().Pixels, picture.Pixels);
        Assert.Equal(("sound", 22050), (sound.Name, sound.SampleRate));
        Assert.Equal(Sound().Samples, sound.Samples);
        Assert.Empty(next.TakeProblems());
        // Kept by rename: no temporary file is left beside the assets.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(_root, Build)).Length);
    }

    /// <summary>
    /// The first string only describes the case in the test's name; the second picks the damage
    /// that Spoil does.
    /// </summary>
    public static TheoryData<string, string> Damage =>
        new()
        {
            { "cut short", "truncate" },
            { "cut inside the header", "header-only" },
            { "empty", "empty" },
            { "a byte of the body changed", "flip-body" },
            { "the size in the header changed", "flip-size" },
            { "bytes after the body", "append" },
            { "not our file at all", "garbage" },
        };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_picture_or_sound_is_made_again_and_replaced_without_a_crash(string what, string damage)
    {
        _ = what;
        // Both files must be on disk before they can be spoiled.
        AssetCache.Open(_root, Build).Sprite("picture", () => Picture());
        AssetCache.Open(_root, Build).Clip("sound", () => Sound());
        Spoil(FileOf("picture", ".sprite"), damage);
        Spoil(FileOf("sound", ".clip"), damage);

        var cache = AssetCache.Open(_root, Build);
        var picture = cache.Sprite("picture", () => Picture());
        var sound = cache.Clip("sound", () => Sound());

        // The counters belong to one opened cache, so the makes of the two setup runs are not
        // included.
        Assert.Equal((0, 2), (cache.Hits, cache.Made));
        Assert.Equal(Picture().Pixels, picture.Pixels);
        Assert.Equal(Sound().Samples, sound.Samples);
        // One line is expected per damaged file, so a repair is reported and not silent.
        Assert.Equal(2, cache.TakeProblems().Count(line => line.Contains("damaged", StringComparison.Ordinal)));
        // Replaced: the run after reads both again.
        var after = AssetCache.Open(_root, Build);
        after.Sprite("picture", () => throw new InvalidOperationException("painted again"));
        after.Clip("sound", () => throw new InvalidOperationException("made again"));
        Assert.Equal(2, after.Hits);
    }

    /// <summary>
    /// Overwrites a kept file in place. It must already exist and hold at least 20 bytes, or the
    /// slices and indices below throw.
    /// </summary>
    private static void Spoil(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncate":
                File.WriteAllBytes(path, bytes[..(bytes.Length - 7)]);
                break;
            case "header-only":
                File.WriteAllBytes(path, bytes[..20]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "flip-body":
                // Flips one bit in the third byte from the end; the length stays the same, so the
                // file's size alone cannot give the damage away.
                bytes[^3] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            case "flip-size":
                // Byte 12 lies in the size field of the header, while the body stays intact.
                bytes[12] ^= 0x01;
                File.WriteAllBytes(path, bytes);
                break;
            case "append":
                File.WriteAllBytes(path, [.. bytes, 1, 2, 3, 4]);
                break;
            // The garbage case lands here, as does any name without a case of its own.
            default:
                File.WriteAllText(path, "PNG? no, just some text where a picture should be");
                break;
        }
    }

    [Fact]
    public void A_new_build_misses_what_the_old_build_kept_and_removes_the_old_builds_folder()
    {
        AssetCache.Open(_root, Build).Sprite("picture", () => Picture());
        // This name does not look like a build's, so the clean-up must leave the folder alone.
        var unrelated = Path.Combine(_root, "notes");
        Directory.CreateDirectory(unrelated);

        var painted = 0;
        var next = AssetCache.Open(_root, NextBuild);
        next.Sprite(
            "picture",
            () =>
            {
                painted++;
                return Picture();
            }
        );

        // The asset has the same name as the one kept before, so painting it shows that a lookup
        // does not reach into another build's folder.
        Assert.Equal(1, painted);
        Assert.False(Directory.Exists(Path.Combine(_root, Build)), "the old build's assets were left behind");
        Assert.True(File.Exists(Path.Combine(_root, NextBuild, "picture.sprite")));
        Assert.True(Directory.Exists(unrelated), "a folder that is not a build's was removed");
    }

    [Fact]
    public void The_running_build_is_named_after_the_content_assemblys_module_version_id()
    {
        // The module version id differs between differing compilations, so changed painting code
        // does not pick up old files. Format N writes it as 32 digits without dashes, usable as a
        // folder name.
        var id = typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId;
        Assert.Equal(id.ToString("N"), AssetCache.ContentVersion);
        Assert.Equal(Path.Combine(_root, AssetCache.ContentVersion), AssetCache.Open(_root).Folder);
    }

    [Fact]
    public void Where_the_folder_cannot_be_made_the_cache_only_makes_and_says_why()
    {
        // A file where the folder should be: no user, root included, can make a folder inside it.
        var blocker = Path.Combine(_root, "a-file");
        File.WriteAllText(blocker, "");

        var cache = AssetCache.Open(Path.Combine(blocker, "fireline"), Build);
        var picture = cache.Sprite("picture", () => Picture());

        // A null folder marks a cache that works without a disk.
        Assert.Null(cache.Folder);
        Assert.Equal(Picture().Pixels, picture.Pixels);
        Assert.Equal(1, cache.Made);
        Assert.Contains(cache.TakeProblems(), line => line.Contains("cannot be made", StringComparison.Ordinal));
    }

    [Fact]
    public void Where_nothing_can_be_written_every_asset_is_still_made_and_the_problem_is_said_once()
    {
        var cache = AssetCache.Open(_root, Build);
        // The folder goes away under the running game (a cleaner, another build's start).
        Directory.Delete(Path.Combine(_root, Build));
        // The plain delete above works because nothing has been kept yet and the folder is empty.
        // A file under the same name then stops the folder from being made again.
        File.WriteAllText(Path.Combine(_root, Build), "");

        cache.Sprite("one", () => Picture("one"));
        cache.Sprite("two", () => Picture("two"));
        cache.Clip("three", () => Sound("three"));

        Assert.Equal(3, cache.Made);
        // Three assets fail to be kept, yet one line is expected, so a full run does not flood the
        // log.
        Assert.Single(cache.TakeProblems(), line => line.Contains("cannot keep", StringComparison.Ordinal));
    }

    [Fact]
    public void After_reading_stops_a_kept_asset_is_made_instead_of_read()
    {
        AssetCache.Open(_root, Build).Sprite("picture", () => Picture());
        var cache = AssetCache.Open(_root, Build);
        // Called after opening, so the file is there and readable and only the switch can cause
        // the miss.
        cache.StopReading();

        var painted = false;
        cache.Sprite(
            "picture",
            () =>
            {
                painted = true;
                return Picture();
            }
        );

        Assert.True(painted);
        Assert.Equal(0, cache.Hits);
    }

    [Fact]
    public async Task Assets_started_on_the_pool_side_by_side_all_arrive_and_are_all_kept()
    {
        var cache = AssetCache.Open(_root, Build);
        // Each canvas has its own width, 8 to 19, so a mixed-up result would show in the order
        // checked below.
        var tasks = Enumerable
            .Range(0, 12)
            .Select(i => cache.PaintSprite($"tile-{i}", () => new Engine.Rendering.Painting.Canvas2D(8 + i, 8)))
            .ToArray();

        var sprites = await Task.WhenAll(tasks);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => 8 + i), sprites.Select(s => s.Width));
        Assert.Equal(12, Directory.GetFiles(Path.Combine(_root, Build), "*.sprite").Length);
        // A leftover temporary file would mean that a write was not finished by its rename.
        Assert.Empty(Directory.GetFiles(Path.Combine(_root, Build), "*.tmp"));
    }

    /// <summary>
    /// The name becomes part of a path, so an empty one, one with a separator or parent step, and
    /// one with a space must be refused before a file is touched.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("space name")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var cache = AssetCache.Open(_root, Build);
        Assert.Throws<ArgumentException>(() => cache.Sprite(name, () => Picture()));
    }

    /// <summary>
    /// Draws the same picture on each call, so pixels painted again can be compared with the first
    /// ones.
    /// </summary>
    private static Canvas2D Painting()
    {
        var canvas = new Canvas2D(4, 3);
        canvas.Clear(new Color(10, 120, 230, 255));
        canvas.FillCircle(2f, 1.5f, 1f, new Color(250, 40, 20, 255));
        return canvas;
    }

    [Fact]
    public async Task A_released_picture_is_read_back_from_its_file_after_reading_stopped_and_painted_again_once_the_file_is_gone()
    {
        var cache = AssetCache.Open(_root, Build);
        var picture = await cache.PaintSprite("painting", Painting);
        // Copied before the release, which takes the pixels away from the sprite.
        var pixels = picture.Pixels.ToArray();
        cache.StopReading();
        Assert.True(cache.CanRestore(picture));

        picture.ReleasePixels();
        // StopReading applies to asking for assets, not to restoring: the pixels come back and
        // Made stays at 1, so the file was read and nothing was painted.
        Assert.True(cache.Restore(picture));
        Assert.False(picture.IsReleased);
        Assert.Equal(pixels, picture.Pixels);
        Assert.Equal(1, cache.Made);
        Assert.Empty(cache.TakeProblems());

        File.Delete(FileOf("painting", ".sprite"));
        // With the file gone CanRestore says no, but Restore still succeeds by running the painter
        // again, which raises Made to 2 and leaves one problem line.
        Assert.False(cache.CanRestore(picture));
        picture.ReleasePixels();
        Assert.True(cache.Restore(picture));
        Assert.Equal(pixels, picture.Pixels);
        Assert.Equal(2, cache.Made);
        Assert.Single(cache.TakeProblems());
    }

    [Fact]
    public async Task Only_pictures_the_cache_painted_and_holds_on_disk_can_be_restored()
    {
        var memoryless = AssetCache.Memoryless();
        var painted = await memoryless.PaintSprite("painting", Painting);
        // The painter is known here, but there is no file to read back from, and CanRestore asks
        // for one.
        Assert.False(memoryless.CanRestore(painted));

        var cache = AssetCache.Open(_root, Build);
        var stranger = Picture("stranger");
        Assert.False(cache.CanRestore(stranger));
        stranger.ReleasePixels();
        // The cache has neither a file nor a painter for this sprite, so Restore returns false and
        // leaves it released.
        Assert.False(cache.Restore(stranger));
        Assert.True(stranger.IsReleased);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Whether_a_picture_is_drawn_at_full_size_holds_for_the_painted_copy_and_for_the_one_read_from_disk(bool fullSize)
    {
        // The first opening paints and keeps the picture, the second finds the file; the flag is
        // passed both times and must reach the sprite on either path.
        var painted = await AssetCache.Open(_root, Build).PaintSprite("painting", Painting, drawnAtFullSize: fullSize);
        var read = await AssetCache.Open(_root, Build).PaintSprite("painting", Painting, drawnAtFullSize: fullSize);

        Assert.Equal(fullSize, painted.DrawnAtFullSize);
        Assert.Equal(fullSize, read.DrawnAtFullSize);
        Assert.Equal(painted.Pixels, read.Pixels);
    }
}
