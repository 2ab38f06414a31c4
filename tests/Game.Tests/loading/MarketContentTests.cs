/*
 * Checks the shipped market and the art made for it. The catalogue tests look at unlock types,
 * prices and repeated looks; the mesh and icon tests measure the generated geometry and pixels.
 * The last two follow the order in which art comes into being: meshes and pictures on first use,
 * icons later behind the IconsPainted task, which must be awaited before their pixels are read.
 */
using System.Numerics;

namespace HoopRoad.Game.Tests.Loading;

public class MarketContentTests
{
    [Fact]
    public void The_shipped_market_sells_every_way_with_prices_from_cheap_to_a_goal()
    {
        var market = ContentLoader.Load().Market;
        Assert.True(market.Balls.Count >= 16);
        Assert.True(market.Roads.Count >= 10);
        foreach (var list in new IReadOnlyList<MarketEntry>[] { market.Balls, market.Roads })
        {
            // Comparing sets requires each list to use every unlock type at least once, which also
            // ensures that the price array below is not empty.
            Assert.Equal(Enum.GetValues<UnlockType>().ToHashSet(), list.Select(e => e.UnlockType).ToHashSet());
            Assert.Single(list, e => e.UnlockType == UnlockType.Default);
            Assert.Single(list, e => e.UnlockType == UnlockType.FollowMorvane);
            Assert.Single(list, e => e.UnlockType == UnlockType.FollowGarro);
            Assert.All(list.Where(e => e.UnlockType == UnlockType.Video), e => Assert.InRange(e.VideoWatchPrice, 2, 5));
            var prices = list.Where(e => e.UnlockType == UnlockType.Garro).Select(e => e.Price).Order().ToArray();
            Assert.InRange(prices[0], 50, 200);
            // Prices are sorted, so this compares the dearest with the cheapest: if the cheapest
            // costs 100, something must cost at least 500.
            Assert.True(prices[^1] >= 5 * prices[0]);
        }

        Assert.Equal(market.Balls.Count, market.Balls.Select(b => b.Skin).Distinct().Count());
        Assert.Equal(market.Roads.Count, market.Roads.Select(r => r.Pattern).Distinct().Count());
    }

    [Fact]
    public void Every_skin_is_modest_coloured_and_faces_the_way_its_normals_say()
    {
        foreach (var name in BallSkinLibrary.Names)
        {
            var mesh = BallSkinLibrary.BuildMesh(name);
            Assert.True(mesh.TriangleCount < 2000, $"{name}: {mesh.TriangleCount} triangles");
            Assert.NotNull(mesh.Colors);
            var v = mesh.Vertices;
            var n = mesh.Normals!;
            var t = mesh.Triangles;
            // This is the distance from the mesh's own origin to its farthest vertex, so an
            // off-centre mesh counts as larger.
            var reach = v.Max(p => p.Length());
            Assert.InRange(reach, 0.45f, 0.8f);
            for (var i = 0; i < t.Length; i += 3)
            {
                // The cross product of two edges points to the side set by the order of the
                // corners. It must not oppose the sum of the three corner normals; a triangle
                // without area gives 0 and passes.
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) >= 0f, $"{name}: triangle {i / 3} faces away from its normals");
            }
        }
    }

    [Fact]
    public void Icons_are_rendered_from_the_skins_and_patterns_and_differ()
    {
        var art = MarketArt.For(ContentLoader.Load().Market);
        var icons = art.Balls.Select(b => b.Icon).Concat(art.Roads.Select(r => r.Icon)).ToList();
        var seen = new HashSet<string>();
        foreach (var icon in icons)
        {
            var texture = icon.Texture;
            Assert.Equal(MarketArt.IconSize, texture.Width);
            var covered = 0;
            // Pixels take four bytes each, and this visits the last of each: 3, 7, 11 and so on. A
            // pixel counts as covered when that byte is above 128.
            for (var i = 3; i < texture.Pixels.Length; i += 4)
            {
                covered += texture.Pixels[i] > 128 ? 1 : 0;
            }

            Assert.InRange(covered / (float)(texture.Width * texture.Height), 0.25f, 0.95f);
            // Arrays compare by reference, so a hash of the pixels is stored instead; Add returns
            // false when an equal picture has been seen.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Pixels))), $"{texture.Name} repeats another icon");
        }
    }

    [Fact]
    public async Task A_skins_mesh_and_a_patterns_pictures_are_made_when_first_asked_for_or_with_the_icons()
    {
        // Freshly loaded content is a catalogue of its own: no other test has made its art yet.
        var art = MarketArt.WithIconsToCome(ContentLoader.Load().Market);
        Assert.All(art.Balls, b => Assert.False(b.MadeMesh.IsValueCreated));
        Assert.All(art.Roads, r => Assert.False(r.Pictures.IsValueCreated));

        // Asking twice shows that the result is kept, and these reads are also what makes entry 1
        // the only one created in the checks below.
        Assert.Same(art.Balls[1].Mesh, art.Balls[1].Mesh);
        Assert.Same(art.Roads[1].End, art.Roads[1].End);
        Assert.Equal([1], Enumerable.Range(0, art.Balls.Count).Where(i => art.Balls[i].MadeMesh.IsValueCreated));
        Assert.Equal([1], Enumerable.Range(0, art.Roads.Count).Where(i => art.Roads[i].Pictures.IsValueCreated));

        // Painting the icons needs every mesh and picture, so once this task ends all of them must
        // exist. The time limit turns a stuck painter into a failure.
        await art.IconsPainted.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.All(art.Balls, b => Assert.True(b.MadeMesh.IsValueCreated));
        Assert.All(art.Roads, r => Assert.True(r.Pictures.IsValueCreated));
        Assert.Contains(art.Gift.Texture.Pixels, p => p != 0);
    }

    [Fact]
    public async Task The_first_scene_gets_the_art_before_its_icons_and_each_icon_is_marked_changed_when_its_picture_is_in()
    {
        // Freshly loaded content is a catalogue of its own: no other test has made its art yet.
        var market = ContentLoader.Load().Market;
        var art = MarketArt.WithIconsToCome(market);
        // The meshes are read before the wait on purpose: a scene must be able to use them without
        // the icons.
        Assert.All(art.Balls, b => Assert.NotNull(b.Mesh));

        await art.IconsPainted.WaitAsync(TimeSpan.FromSeconds(30));
        // Asking again for the same market object must return this art and not build a second set.
        Assert.Same(art, MarketArt.For(market));
        Assert.All(art.Balls.Select(b => b.Icon.Texture).Concat(art.Roads.Select(r => r.Icon.Texture)), t =>
        {
            Assert.True(t.Version > 0, $"{t.Name} was painted without being marked changed");
            Assert.Contains(t.Pixels, p => p != 0);
        });
    }
}
