/*
 * Builds costumes as lists of ItemPart, each a mesh tied to a CharacterBone. Apart from Towel,
 * which assembles its own garments, the methods start from ItemKit.Suit, and most decorate the top
 * through a topTrim callback that gets a mesh builder b, a centre c and a size s. Trims are placed
 * from c and s, so s.Z / 2f is the front face and its negative the back, and they follow the
 * garment if its size changes. Some outfits then filter or extend the list that Suit returned. The
 * class keeps no state, and the methods do not depend on one another.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The outfits of the costume sets, cut to the conductor's limbs, with the trims that make each one read.</summary>
public static class ItemOutfits
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static List<ItemPart> Police() => ItemKit.Suit("PoliceUniform", C("#2C3F73"), C("#2C3F73"), C("#1E2440"), topTrim: (b, c, s) =>
    {
        // The belt box is 0.02 wider and deeper than the torso, so it shows by 0.01 on each side;
        // at exactly s.X and s.Z its faces would coincide with the torso's and flicker.
        b.AddBox(c + new Vector3(0f, -0.3f, 0f), new Vector3(s.X + 0.02f, 0.07f, s.Z + 0.02f), C("#141418"));
        b.AddBox(c + new Vector3(0.17f, 0.14f, s.Z / 2f), new Vector3(0.12f, 0.14f, 0.02f), C("#F2C230"));
        // The buttons sit at 0.2, 0.04 and -0.12, clear of the belt, whose top edge is at -0.265.
        // Each is 0.02 deep and centred on the front face, so half is sunk and 0.01 shows.
        for (int i = 0; i < 3; i++) b.AddBox(c + new Vector3(0f, 0.2f - i * 0.16f, s.Z / 2f), new Vector3(0.05f, 0.05f, 0.02f), C("#F2C230"));
    });

    public static List<ItemPart> ShirtAndTie() => ItemKit.Suit("ShirtAndTie", C("#F7F7F5"), C("#F7F7F5"), C("#5A5F6B"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, 0.05f, s.Z / 2f + 0.005f), new Vector3(0.1f, 0.5f, 0.02f), C("#D8283C"));
        // The knot is thicker and set further out than the tie: its face lies 0.025 in front of
        // the torso against the tie's 0.015, so it covers the tie's top end where they overlap.
        b.AddBox(c + new Vector3(0f, 0.3f, s.Z / 2f + 0.01f), new Vector3(0.14f, 0.08f, 0.03f), C("#A81D2C"));
        b.AddBox(c + new Vector3(-0.2f, 0.12f, s.Z / 2f + 0.005f), new Vector3(0.1f, 0.04f, 0.02f), C("#3C7FE0"));
    });

    public static List<ItemPart> Tailcoat()
    {
        List<ItemPart> parts = ItemKit.Suit("Tailcoat", C("#1E1C22"), C("#1E1C22"), C("#1E1C22"), topTrim: (b, c, s) =>
        {
            b.AddBox(c + new Vector3(0f, 0.05f, s.Z / 2f), new Vector3(0.26f, 0.55f, 0.02f), C("#FFFFFF"));
            b.AddBox(c + new Vector3(0f, 0.3f, s.Z / 2f + 0.015f), new Vector3(0.2f, 0.07f, 0.03f), C("#141418"));
            // The tails hang from -0.275 to -0.725 below the centre, with a slit 0.08 wide between
            // them. As part of the top trim they move with the torso and do not bend with the
            // legs.
            b.AddBox(c + new Vector3(0.12f, -0.5f, -s.Z / 2f + 0.02f), new Vector3(0.16f, 0.45f, 0.04f), C("#1E1C22"));
            b.AddBox(c + new Vector3(-0.12f, -0.5f, -s.Z / 2f + 0.02f), new Vector3(0.16f, 0.45f, 0.04f), C("#1E1C22"));
        });
        return parts;
    }

    public static List<ItemPart> VestAndBoxers() => ItemKit.Suit("VestAndBoxers", C("#FFFFFF"), C("#FFFFFF"), C("#6FA8E8"),
        longSleeves: false, longTrousers: false, topTrim: (b, c, s) =>
        {
            // A skin-coloured box on the front face reads as the open neckline. The FindAll below
            // then drops both upper-arm parts to leave the arms bare; it returns a new list, which
            // is what the caller gets.
            b.AddBox(c + new Vector3(0f, 0.32f, s.Z / 2f), new Vector3(0.3f, 0.1f, 0.02f), C("#F4C7A1"));
        }).FindAll(p => p.Bone != CharacterBone.UpperRightArm && p.Bone != CharacterBone.UpperLeftArm);

    public static List<ItemPart> Tutu()
    {
        List<ItemPart> parts = ItemKit.Suit("Tutu", C("#F7A6C8"), C("#F7A6C8"), C("#FBD3E3"), longSleeves: false);
        parts.RemoveAll(p => p.Bone is CharacterBone.UpperRightArm or CharacterBone.UpperLeftArm);
        // The skirt is a mesh of its own on the Root bone, so it is measured from the bone's
        // origin and has no c or s to follow.
        parts.Add(new ItemPart(CharacterBone.Root, ItemKit.Mesh("TutuSkirt", b =>
        {
            // Both tiers flare upwards. The lower one ends at y = 0, where the upper one starts,
            // and its rim of 0.7 against 0.62 leaves a paler edge showing around the upper tier.
            b.AddFrustum(new Vector3(0f, -0.06f, 0f), 0.42f, 0.7f, 0.06f, 14, C("#FFC1DA"));
            b.AddFrustum(new Vector3(0f, 0f, 0f), 0.4f, 0.62f, 0.05f, 14, C("#F7A6C8"));
        }), Vector3.Zero));
        return parts;
    }

    public static List<ItemPart> FeatherSuit()
    {
        List<ItemPart> parts = ItemKit.Suit("FeatherSuit", C("#FFFFFF"), C("#FFFFFF"), C("#FFFFFF"), longTrousers: false, topTrim: (b, c, s) =>
        {
            b.AddBlob(c + new Vector3(0f, -0.1f, s.Z / 2f), new Vector3(0.3f, 0.3f, 0.1f), C("#F3EFE6"));
            // The tail's centre lies 0.1 behind the back and its depth radius is 0.16, so 0.06
            // stays buried in the torso and no gap opens between them.
            b.AddBlob(c + new Vector3(0f, -0.05f, -s.Z / 2f - 0.1f), new Vector3(0.16f, 0.22f, 0.16f), C("#FFFFFF"));
        });
        // The shins are added separately because they need an orange that differs from the white
        // passed to Suit, which is called with longTrousers off.
        parts.Add(ItemKit.Garment("FeatherSuit", CharacterBone.LowerRightLeg, C("#F29A1C"), 0.01f));
        parts.Add(ItemKit.Garment("FeatherSuit", CharacterBone.LowerLeftLeg, C("#F29A1C"), 0.01f));
        return parts;
    }

    public static List<ItemPart> Smock() => ItemKit.Suit("Smock", C("#8FC1E8"), C("#8FC1E8"), C("#3A3D55"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, -0.25f, 0f), new Vector3(s.X + 0.08f, 0.24f, s.Z + 0.08f), C("#8FC1E8"));
        Color[] paint = { C("#E5312F"), C("#F7D23A"), C("#2FA84F"), C("#8A63C9") };
        // The loop bound must match the length of paint. The dabs step right by 0.13 from -0.2,
        // and i % 2 makes their heights alternate between 0.15 and -0.10.
        for (int i = 0; i < 4; i++)
            b.AddBox(c + new Vector3(-0.2f + i * 0.13f, 0.15f - (i % 2) * 0.25f, s.Z / 2f + 0.01f), new Vector3(0.08f, 0.07f, 0.02f), paint[i]);
    });

    public static List<ItemPart> Romper() => ItemKit.Suit("Romper", C("#AFD6F4"), C("#AFD6F4"), C("#AFD6F4"), longSleeves: false, topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, 0.3f, 0f), new Vector3(s.X + 0.08f, 0.08f, s.Z + 0.08f), C("#FFFFFF"));
        b.AddBox(c + new Vector3(0f, 0.02f, s.Z / 2f + 0.01f), new Vector3(0.2f, 0.2f, 0.02f), C("#F7D23A"));
    });

    public static List<ItemPart> SpaRobe() => ItemKit.Suit("SpaRobe", C("#FFFFFF"), C("#FFFFFF"), C("#FFFFFF"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, -0.16f, 0f), new Vector3(s.X + 0.08f, 0.07f, s.Z + 0.08f), C("#F7A6C8"));
        b.AddBox(c + new Vector3(0f, 0.18f, s.Z / 2f + 0.01f), new Vector3(0.06f, 0.36f, 0.02f), C("#E6E6EA"));
    }, lowerLegs: C("#F4C7A1"));

    public static List<ItemPart> Tracksuit() => ItemKit.Suit("Tracksuit", C("#D8283C"), C("#D8283C"), C("#D8283C"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, 0.05f, s.Z / 2f + 0.005f), new Vector3(0.05f, 0.6f, 0.02f), C("#FFFFFF"));
        // The side stripes are centred 0.005 outside the torso's sides and are 0.02 thick, so they
        // bite 0.005 into the cloth and stand out by 0.015.
        b.AddBox(c + new Vector3(s.X / 2f + 0.005f, 0f, 0f), new Vector3(0.02f, 0.6f, 0.06f), C("#FFFFFF"));
        b.AddBox(c + new Vector3(-s.X / 2f - 0.005f, 0f, 0f), new Vector3(0.02f, 0.6f, 0.06f), C("#FFFFFF"));
    });

    public static List<ItemPart> Towel()
    {
        var parts = new List<ItemPart>
        {
            ItemKit.Garment("Towel", CharacterBone.Root, C("#FFFFFF"), 0.1f, (b, c, s) =>
                b.AddBox(c + new Vector3(0f, -0.2f, 0f), new Vector3(s.X, 0.3f, s.Z), C("#FFFFFF"))),
            ItemKit.Garment("Towel", CharacterBone.UpperRightLeg, C("#FFFFFF"), 0.08f),
            ItemKit.Garment("Towel", CharacterBone.UpperLeftLeg, C("#FFFFFF"), 0.08f),
            new(CharacterBone.Body, ItemKit.Mesh("TowelScarf", b =>
            {
                // The scarf is sized in the Body bone's own coordinates. The two ends below reach
                // up to 0.63, into the neck ring that starts at 0.61, and their front at z = 0.26
                // clears the ring's 0.25.
                b.AddBox(new Vector3(0f, 0.66f, 0f), new Vector3(0.62f, 0.1f, 0.5f), C("#7FD3E6"), 0.1f);
                b.AddBox(new Vector3(0.22f, 0.45f, 0.24f), new Vector3(0.12f, 0.36f, 0.04f), C("#7FD3E6"));
                b.AddBox(new Vector3(-0.22f, 0.45f, 0.24f), new Vector3(0.12f, 0.36f, 0.04f), C("#7FD3E6"));
            }), Vector3.Zero),
        };
        return parts;
    }

    public static List<ItemPart> Pyjamas() => ItemKit.Suit("Pyjamas", C("#9DB8F2"), C("#9DB8F2"), C("#9DB8F2"), topTrim: (b, c, s) =>
    {
        // The stripes are full hoops at 0.25, 0.08, -0.09 and -0.26, only 0.005 proud of the torso
        // on each side.
        for (int i = 0; i < 4; i++)
            b.AddBox(c + new Vector3(0f, 0.25f - i * 0.17f, 0f), new Vector3(s.X + 0.01f, 0.05f, s.Z + 0.01f), C("#F2F2F7"));
        b.AddBox(c + new Vector3(0f, 0.32f, s.Z / 2f + 0.01f), new Vector3(0.3f, 0.07f, 0.02f), C("#5A6FC9"));
    });

    public static List<ItemPart> Jersey() => ItemKit.Suit("Jersey", C("#2FA84F"), C("#2FA84F"), C("#FFFFFF"), longSleeves: false, longTrousers: false, topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, 0.02f, s.Z / 2f + 0.01f), new Vector3(0.08f, 0.3f, 0.02f), C("#F7D23A"));
        b.AddBox(c + new Vector3(0.08f, 0.02f, s.Z / 2f + 0.01f), new Vector3(0.08f, 0.3f, 0.02f), C("#F7D23A"));
        b.AddBox(c + new Vector3(0f, 0.32f, 0f), new Vector3(s.X + 0.04f, 0.06f, s.Z + 0.04f), C("#F7D23A"));
    });

    public static List<ItemPart> Armour() => ItemKit.Suit("Armour", C("#C4CCD8"), C("#8F98A6"), C("#8F98A6"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(0f, 0.02f, s.Z / 2f + 0.02f), new Vector3(s.X - 0.1f, 0.5f, 0.04f), C("#E3E8EE"), 0.1f);
        // The emblem must clear the breastplate, whose face is 0.04 in front of the torso: its two
        // bars span 0.035 to 0.055, so they are anchored in the plate and still visible.
        b.AddBox(c + new Vector3(0f, 0.05f, s.Z / 2f + 0.045f), new Vector3(0.06f, 0.3f, 0.02f), C("#D8283C"));
        b.AddBox(c + new Vector3(0f, 0.05f, s.Z / 2f + 0.045f), new Vector3(0.22f, 0.06f, 0.02f), C("#D8283C"));
        b.AddBox(c + new Vector3(s.X / 2f, 0.28f, 0f), new Vector3(0.22f, 0.1f, s.Z * 0.9f), C("#E3E8EE"), 0.1f);
        b.AddBox(c + new Vector3(-s.X / 2f, 0.28f, 0f), new Vector3(0.22f, 0.1f, s.Z * 0.9f), C("#E3E8EE"), 0.1f);
    });

    public static List<ItemPart> Rags() => ItemKit.Suit("Rags", C("#7B6A4E"), C("#8DA36E"), C("#5A4A3A"), topTrim: (b, c, s) =>
    {
        b.AddBox(c + new Vector3(-0.15f, 0.1f, s.Z / 2f + 0.01f), new Vector3(0.14f, 0.12f, 0.02f), C("#4E4234"));
        b.AddBox(c + new Vector3(0.12f, -0.18f, s.Z / 2f + 0.01f), new Vector3(0.18f, 0.1f, 0.02f), C("#9C8A66"));
        // The torn hem is a row of three-sided spikes. The negative height makes each frustum run
        // downwards from its base to a point, from 0.02 to 0.14 below the torso's lower edge.
        for (int i = 0; i < 4; i++)
            b.AddFrustum(c + new Vector3(-0.27f + i * 0.18f, -s.Y / 2f - 0.02f, s.Z / 2f - 0.02f), 0.06f, 0f, -0.12f, 3, C("#7B6A4E"));
    }, lowerLegs: C("#8DA36E"));
}
