/*
 * Checks the convoys that each emergency kind builds by turning every entry into a short text and
 * comparing the text, and checks the order in which an EmergencyBank hands kinds out. The layout
 * tests call GetEmergencyLayout on settings built in place, with a Scene created first. The bank
 * tests draw kinds one after another, from the shipped game's bank and from one filled by hand. A
 * bank remembers its place between draws, so the number of draws made so far decides what the next
 * assertion may expect.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;
using LT = RovanTools.GenericChaseV2_EmergencySettings.LaneType;

namespace Zebrino.Tests.Events;

/// <summary>What each kind of emergency sends: lanes, offsets, turns and signals of every convoy entry, and the order the kinds come in.</summary>
public sealed class EmergencyLayoutTests
{
    /// <summary>
    /// Templates whose action does nothing: Describe reads only their names, so A and B just tell
    /// the two roles of a convoy apart.
    /// </summary>
    private static readonly Template A = new("A", _ => { }), B = new("B", _ => { });

    // Entry as text: template, lane (C centre, L left, R right), offset, turn flag, indicator.
    private static string Describe(EmergencyCar e) =>
        $"{e.car?.Name}:{(e.useCentralLane ? "C" : e.lhs ? "L" : "R")}{e.starting_offset:0.#}{(e.turns ? "t" : "")}:{e.indicatorState switch { IndicatorState.IS_PoliceIndicator => "P", IndicatorState.IS_LeftIndicator => "<", IndicatorState.IS_RightIndicator => ">", _ => "-" }}";

    /// <summary>
    /// Joins the entries in list order, so a swapped pair fails as surely as a wrong offset.
    /// Describe lets the central flag win over lhs, which leaves the side of a central entry
    /// unchecked.
    /// </summary>
    private static string Layout(EmergencySettings s) => string.Join(" ", s.GetEmergencyLayout().Select(Describe));

    /// <summary>
    /// Each row is a label, the settings and the expected convoy; properties not set here keep
    /// their defaults. Chasers start 12 behind the chasee's offset and then 5 apart: with an
    /// initialOffset of 2 that gives 2, 14 and 19. The generic kind counts the other way, 4 and
    /// then -6. In cops and robbers, leadingCarOffset is added to the right-hand cop only, 10 + 3 =
    /// 13. Choices that could vary are pinned, by randomizeOrder = false or a single lane variant,
    /// so that one string can be expected.
    /// </summary>
    public static TheoryData<string, EmergencySettings, string> Layouts => new()
    {
        { "chase: chasee then four chasers", new GenericChase_EmergencySettings { chasee = A, chaser = B }, "A:C0:- B:C12:- B:C17:- B:C22:- B:C27:-" },
        { "cops and robbers", new CopsAndRobbers_EmergencySettings { rovanCarCop = A, rovanCarRobber = B, leadingCarOffset = 3f }, "B:R0:- A:R13:P A:L10:P" },
        { "cops without lights, robber central", new CopsAndRobbers_EmergencySettings { rovanCarCop = A, rovanCarRobber = B, UseIndicators = false, leadingCarIsCentral = true }, "B:C0:- A:R10:- A:L10:-" },
        { "herd ahead, chaser behind", new ChasingHerd_EmergencySettings { chasee = A, chaser = B }, "A:C0:- A:L3:- A:R4:- B:R18:P" },
        { "chaser ahead, herd behind", new ChasingHerd_EmergencySettings { chasee = A, chaser = B, chaseeChases = true }, "A:C18:- A:L21:- A:R22:- B:R0:P" },
        { "chicken rows", new ChickenGroup_EmergencySettings { rovanCarChicken = A }, "A:C0:- A:L1:- A:R1:- A:C5:- A:L6:- A:R6:-" },
        { "chickens chasing a car", new ChickenGroup_EmergencySettings { rovanCarChicken = A, chasee = B, isAnimalCloudChasingCar = true }, "B:C0:- A:C10:- A:L11:- A:R11:- A:C15:- A:L16:- A:R16:-" },
        { "racers turning, the leader silent", new QuarterMile_EmergencySettings { rovanCarDrifter = A, rovanCarFurious = B, randomizeOrder = false }, "A:L0t:- B:L-1t:<" },
        { "racers turning, both signal", new QuarterMile_EmergencySettings { rovanCarDrifter = A, rovanCarFurious = B, randomizeOrder = false, firstCarShouldIndicate = false }, "A:L0t:< B:L-1t:<" },
        { "racers straight on", new QuarterMile_EmergencySettings { rovanCarDrifter = A, rovanCarFurious = B, randomizeOrder = false, turnCorner = false }, "A:L0:- B:L-1:-" },
        { "chase v2 in a turning lane", new GenericChaseV2_EmergencySettings { chaseeVariants = new Template?[] { A }, chaserVariants = new Template?[] { B }, chaserCount = 2, initialOffset = 2f, laneVariants = new[] { LT.LT_RightLaneTurn } }, "A:R2t:- B:R14t:- B:R19t:-" },
        { "chase v2 override: all central", new GenericChaseV2_EmergencySettings { chaseeVariants = new Template?[] { A }, chaserVariants = new Template?[] { B }, chaserOverrideCentralLane = true, laneVariants = new[] { LT.LT_LeftLaneTurn } }, "A:C0:- B:C12:-" },
        { "chase v2 two abreast", new GenericChaseV2_EmergencySettings { chaseeVariants = new Template?[] { A }, multipleLeadingCars = true, laneVariants = new[] { LT.LT_Center } }, "A:L0:- A:R0:-" },
        { "generic down the middle", new Generic_EmergencySettings { carToSpawn = { A, B }, firstCarOffset = 4f, useCenterLane = true }, "A:C4:- B:C-6:-" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_kind_lays_its_convoy_out(string what, EmergencySettings settings, string expected)
    {
        // The instance is thrown away, so only what constructing a scene sets up can matter to the
        // layout.
        _ = new Scene(3);
        // The message is built even when the check passes, so the layout is made twice; it shows
        // the compared text only because these settings give the same convoy each time.
        Assert.True(expected == Layout(settings), what + ": " + Layout(settings));
    }

    /// <summary>
    /// Covers settings whose result may differ from call to call, so it checks rules instead of one
    /// fixed string. Forty passes make a lucky result unlikely: a rule broken in half of
    /// independent draws would slip through once in 2^40 runs.
    /// </summary>
    [Fact]
    public void Drawn_layouts_keep_their_rules_whatever_the_draw()
    {
        _ = new Scene(5);
        var convoy = new Convoy_EmergencySettings { rovanCarBigRig = A };
        var leftOnly = new Generic_EmergencySettings { carToSpawn = { A, A, A }, leftOnly = true };
        var straight = new Generic_EmergencySettings { carToSpawn = { A, A, A, A }, straightOnly = true };
        for (int i = 0; i < 40; i++)
        {
            List<EmergencyCar> trucks = convoy.GetEmergencyLayout();
            Assert.Equal(5, trucks.Count);
            // One distinct lhs value means all five trucks share a side; which side it is stays
            // open.
            Assert.Single(trucks.Select(t => t.lhs).Distinct());
            Assert.Equal(new[] { 0f, 10f, 20f, 30f, 40f }, trucks.Select(t => t.starting_offset));
            // The expected text takes its offset from the entry itself, so spacing is left free
            // while template, left lane, turn flag and left indicator are fixed. An entry at
            // offset 10 must read "A:L10t:<".
            Assert.All(leftOnly.GetEmergencyLayout(), e => Assert.Equal("A:L" + e.starting_offset.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "t:<", Describe(e)));
            Assert.All(straight.GetEmergencyLayout(), e => Assert.False(e.turns));
        }
    }

    [Fact]
    public void The_bank_hands_its_kinds_out_in_one_shuffled_order_over_and_over()
    {
        using var game = new ShippedGame(seed: 21);
        game.Frame();
        EmergencyBank bank = EventBed.Bank(game);
        // Both sides are sorted, so this compares which kinds the bank holds and ignores their
        // order.
        Assert.Equal(EmergencyKinds.Names.OrderBy(n => n), bank.bank.Select(k => k.name).OrderBy(n => n));
        // ToList makes the eight draws here and now. Left lazy, the query would draw again on each
        // enumeration and move the rotation on.
        var first = Enumerable.Range(0, 8).Select(_ => bank.GetRandomEmergencySetting()!.name).ToList();
        var second = Enumerable.Range(0, 8).Select(_ => bank.GetRandomEmergencySetting()!.name).ToList();
        // Eight different names in eight draws, repeated identically by the next eight, mean that
        // a round holds each kind once and that the order is not shuffled anew between rounds.
        Assert.Equal(8, first.Distinct().Count());
        Assert.Equal(first, second);

        // A forced kind comes every time; "None" goes back to the rotation where it stood.
        Assert.True(bank.SetDebugEmergency("giant"));
        Assert.Equal("giant", bank.GetRandomEmergencySetting()!.name);
        // An unknown name is refused with false and leaves the forced kind in force, as the next
        // draw shows.
        Assert.False(bank.SetDebugEmergency("dragon"));
        Assert.Equal("giant", bank.GetRandomEmergencySetting()!.name);
        Assert.True(bank.SetDebugEmergency("None"));
        // Sixteen draws made two full rounds, and the forced ones did not count, so the rotation
        // stands at its first kind again.
        Assert.Equal(first[0], bank.GetRandomEmergencySetting()!.name);
    }

    [Fact]
    public void A_bank_of_three_comes_round_as_abc_abc()
    {
        var scene = new Scene(9);
        var bank = new SceneObject(scene, "Bank").AddComponent<EmergencyBank>();
        bank.bank.AddRange(new EmergencySettings[]
        {
            new Convoy_EmergencySettings { name = "a" }, new Convoy_EmergencySettings { name = "b" }, new Convoy_EmergencySettings { name = "c" },
        });
        // Nine draws are three rounds of three. The order within a round is not fixed here, so the
        // later rounds are compared with the first, and the sorted first round shows that each
        // name came once.
        string run = string.Concat(Enumerable.Range(0, 9).Select(_ => bank.GetRandomEmergencySetting()!.name));
        Assert.Equal(run[..3], run[3..6]);
        Assert.Equal(run[..3], run[6..]);
        Assert.Equal("abc", string.Concat(run[..3].OrderBy(c => c)));
        // An empty bank answers null and does not throw.
        Assert.Null(new SceneObject(scene, "Empty").AddComponent<EmergencyBank>().GetRandomEmergencySetting());
    }
}
