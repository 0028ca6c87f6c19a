/*
 * Checks night lighting and the random clothing of townspeople. The lighting test sets the clock
 * in a traffic fixture and compares the lamps in use with those of hidden layouts. The clothing
 * tests look at people created directly from the template, at those standing in the built town,
 * and at one bare randomizer given empty colour pools.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Traffic;

namespace Zebrino.Tests.Vehicles;

/// <summary>Lights after dusk, and the townspeople's clothes.</summary>
public sealed class TownLookTests
{
    /// <summary>
    /// The rows bracket both switches: lamps come on between 17.5 and 18.5 and go off between 3 and
    /// 6.5.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(17.5f, false)]
    [InlineData(18.5f, true)]
    [InlineData(23f, true)]
    [InlineData(3f, true)]
    [InlineData(6.5f, false)]
    public void Street_lamps_and_headlights_are_lit_from_dusk_to_morning(float hour, bool lit)
    {
        var f = new TrafficFixture();
        f.Scene.FindObjectOfType<Nightcycle>()!.StartAt(hour);
        f.Play();
        // Holds back other traffic so that the car spawned next is the only one adding headlights
        // to the count below.
        f.HoldSpawning();
        RovanCar_Root car = f.SpawnOne(CardinalDirection.CD_South, true);
        f.Frames(2);
        var lamps = new List<NightLamp>();
        f.Scene.FindObjectsOfType(lamps);
        Assert.Contains(lamps, l => l.SceneObject == car.SceneObject);
        // The street lamps of the layout the town shows, and the vehicle's headlights; other layouts stay dark.
        var shown = lamps.Where(l => l.follow == null || l.follow.ActiveInHierarchy).ToList();
        // One lamp component for the visible street layout and one for the car; a second vehicle
        // would break this count.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, l => Assert.Equal(lit, l.IsOn));
        Assert.All(shown.SelectMany(l => l.lamps), r => Assert.Equal(lit, r.Enabled));
        // Lamps of hidden layouts must stay dark even in the rows where it is night.
        Assert.All(lamps.Except(shown).SelectMany(l => l.lamps), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Thrown_townspeople_are_dressed_from_the_pools_with_one_body_showing()
    {
        var f = new TrafficFixture();
        // ToList creates the twelve people once; a lazy query would instantiate new ones each time
        // it was enumerated.
        var people = Enumerable.Range(0, 12)
            .Select(_ => Townsfolk.ThrownCivilian.Instantiate(f.Scene).GetComponent<CivilianRandomizer>()!).ToList();
        Assert.Contains(Townsfolk.ThrownCivilian, DriverFigures.All);
        var tops = new HashSet<Color>();
        foreach (CivilianRandomizer p in people)
        {
            bool male = p._gender == CivilianRandomizer.NPC_Gender.Male;
            Assert.Equal(male, p.male_rootTransform!.ActiveSelf);
            Assert.Equal(!male, p.female_rootTransform!.ActiveSelf);
            // The top sits at a different renderer index in the male and female bodies, so the
            // index has to follow the gender.
            Color top = p._bodyRenderer[male ? CivilianRandomizer.male_bodyIdx_top : CivilianRandomizer.female_bodyIdx_top]!.Color;
            NPC_ColourPool own = male ? Townsfolk.Men : Townsfolk.Women;
            // A top may come from the shared pool or from the pool of the person's own gender, but
            // not from the other gender's.
            Assert.Contains(top, Townsfolk.Everyone.Top.Concat(own.Top));
            // Skin matches between head and hands.
            Assert.Equal(p._headRenderer[0]!.Color, p._bodyRenderer[1]!.Color);
            tops.Add(top);
        }
        Assert.True(tops.Count > 1, "not everyone wears the same");
    }

    [Fact]
    public void People_stand_dressed_on_the_pavements_of_the_shipped_town_and_are_drawn_with_it()
    {
        var scene = new Scene(3);
        CrossroadScene.Build(scene);
        for (int i = 0; i < 3; i++) scene.RunFrame(1f / 60f);
        var people = new List<CivilianRandomizer>();
        scene.FindObjectsOfType(people);
        Assert.Equal(Townsfolk.Spots.Length, people.Count);
        var looks = new HashSet<string>();
        foreach (CivilianRandomizer p in people)
        {
            Assert.Equal(CrossroadGround.KerbHeight, p.Transform.Position.Y, 3);
            // On a pavement: beside a road, clear of its kerb.
            float fromAxis = MathF.Min(MathF.Abs(p.Transform.Position.X), MathF.Abs(p.Transform.Position.Z));
            // The smaller of |X| and |Z| is the distance to the nearer road's centre line, with
            // the roads crossing at the origin. It must lie at least 0.5 past the kerb and no
            // further than the pavement's outer edge.
            Assert.InRange(fromAxis, CrossroadGround.HalfRoad + 0.5f, CrossroadGround.HalfRoad + CrossroadGround.PavementWidth);
            bool male = p._gender == CivilianRandomizer.NPC_Gender.Male;
            Assert.Equal(male, p.male_rootTransform!.ActiveSelf);
            Assert.Equal(!male, p.female_rootTransform!.ActiveSelf);
            // Merged with the town: no draw of their own.
            Assert.All(p._headRenderer.Concat(p._bodyRenderer), r => Assert.True(r!.DrawnByBatch, r.SceneObject.Name + " is drawn on its own"));
            looks.Add(string.Join(",", p._bodyRenderer.Select(r => r!.Color.ToString())));
        }
        // Looks are counted as distinct lists of body colours, and more than half the head count
        // is required, so a few people may match by chance.
        Assert.True(looks.Count > people.Count / 2, "the crowd is dressed alike");
    }

    [Fact]
    public void A_part_with_no_colours_anywhere_is_white_and_a_draw_of_exactly_the_chance_is_a_man()
    {
        // The scene is kept only through Scene.Current, which the next line uses to hold the
        // object.
        _ = new Scene(1);
        var civ = new SceneObject(Scene.Current, "c").AddComponent<CivilianRandomizer>();
        civ.base_colourPool = new NPC_ColourPool();
        civ.male_colourPool = new NPC_ColourPool();
        Assert.Equal(Color.White, civ.GetRandomPartColour(CivilianRandomizer.NPC_Part.Shoes));
        // A part number cast from 9 must still give a palette with at least one entry, and that
        // entry is white.
        Assert.Equal(Color.White, civ.base_colourPool.GetColorPaletteForPart((CivilianRandomizer.NPC_Part)9)[0]);
        // With the chance at 1 the result has to be a man whatever is drawn, including a draw
        // equal to the chance.
        civ.genderChance = 1f;
        civ.RandomizeGender();
        Assert.Equal(CivilianRandomizer.NPC_Gender.Male, civ._gender);
    }
}
