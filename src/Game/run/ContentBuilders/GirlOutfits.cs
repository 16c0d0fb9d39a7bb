/*
 * Dresses the girl by adding coloured primitives to the joints of a Figure, the one object its
 * methods share. Body supplies skin, face and hair; Neutral, Good or Bad adds one outfit, the last
 * two choosing it by step; GoodMain or BadMain adds the face details of that side. These methods
 * don't call one another, so the caller has to combine them. The outfits are put together from
 * private garment and accessory helpers, whose sizes are tuned against the body and against each
 * other so that outer layers cover inner ones.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using static Brambor.CharacterRig;

namespace Brambor;

/// <summary>
/// The garments the girl's outfits are made of, each a few primitives on her joints, and the
/// outfit of every mood band: the good side grows prettier (sundress, bow top, summer dress and
/// straw hat, party dress with a tiara, evening dress, princess gown, a ball gown with wings), the
/// bad side grows rougher (hoodie, hood up, leather jacket, biker, punk, goth, all black with a mohawk).
/// </summary>
internal static class GirlOutfits
{
    /// <summary>One outfit per mood band on each side.</summary>
    public const int StepsPerSide = 7;

    /// <summary>
    /// Gives the parts built here their material, under the shared key "Girl". Body also hands this
    /// method itself to CharacterParts.Eyes, so its shape, Color in and Material out, has to stay
    /// as that call expects.
    /// </summary>
    public static Material Mat(Color color) => Parts.Shared("Girl", color);

    // ---- the body every outfit is worn over ----

    public static void Body(Figure f, GirlLook look)
    {
        // These sizes are the baseline for the garments: the chest is 0.3 by 0.2 and a plain top
        // 0.32 by 0.22, the thigh is 0.27 wide and trousers 0.3. Thickening a body part here
        // without widening its garments lets skin show through the cloth.
        var skin = Mat(look.Skin);
        f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.13f, 0.01f), new(0.25f, 0.27f, 0.25f), skin)
         .Part(Neck, PrimitiveShape.Capsule, new(0f, 0.03f, 0f), new(0.2f, 0.16f, 0.2f), skin)
         .Pair(ShoulderL, ShoulderR, PrimitiveShape.Capsule, new(0f, -0.13f, 0f), new(0.19f, 0.32f, 0.19f), skin)
         .Pair(ElbowL, ElbowR, PrimitiveShape.Capsule, new(0f, -0.12f, 0f), new(0.17f, 0.28f, 0.17f), skin)
         .Pair(HandL, HandR, PrimitiveShape.Sphere, new(0f, -0.04f, 0f), new(0.08f, 0.1f, 0.07f), skin)
         .Pair(HipL, HipR, PrimitiveShape.Capsule, new(0f, -0.21f, 0f), new(0.27f, 0.48f, 0.27f), skin)
         .Pair(KneeL, KneeR, PrimitiveShape.Capsule, new(0f, -0.2f, 0f), new(0.21f, 0.44f, 0.21f), skin)
         // The torso under every top: a tapered chest over a narrower waist.
         .Part(Chest, PrimitiveShape.Cylinder, new(0f, 0.05f, 0f), new(0.3f, 0.24f, 0.2f), skin)
         .Part(Spine, PrimitiveShape.Cylinder, new(0f, 0.02f, 0f), new(0.24f, 0.22f, 0.17f), skin)
         .Part(Hips, PrimitiveShape.Sphere, new(0f, 0f, 0f), new(0.3f, 0.2f, 0.2f), skin);
        // Face.
        CharacterParts.Eyes(f, Mat, 0.115f, new(0.05f, 0.06f, 0.03f), new(0.03f, 0.04f, 0.02f))
         .Part(Head, PrimitiveShape.Sphere, new(0f, 0.07f, 0.118f), new(0.05f, 0.018f, 0.02f), Mat(new Color(0.85f, 0.35f, 0.45f)));
        // Hair belongs to the body and not to an outfit, so hats, hoods and clips are added on top
        // of it and have to be large enough to cover it or sit outside it.
        Hair(f, look);
    }

    private static void Hair(Figure f, GirlLook look)
    {
        // The cap and fringe are shared by all styles. The fringe is a capsule turned 90 degrees
        // about z, which lays its upright axis across the forehead.
        var hair = Mat(look.Hair);
        // A cap over the crown and the back of the head, and a fringe.
        f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.17f, -0.015f), new(0.275f, 0.25f, 0.27f), hair)
         .Part(Head, PrimitiveShape.Capsule, new(0f, 0.235f, 0.085f), new(0.3f, 0.2f, 0.12f), hair, new(0f, 0f, 90f));
        // There is no default case: a new GirlHair value would get just the cap and fringe here,
        // while Neutral would dress it in the tracksuit through its default.
        switch (look.HairStyle)
        {
            case GirlHair.Ponytail:
                f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.2f, -0.15f), new(0.09f, 0.09f, 0.09f), hair)
                 .Part(Head, PrimitiveShape.Capsule, new(0f, 0.06f, -0.19f), new(0.3f, 0.4f, 0.3f), hair, new(20f, 0f, 0f));
                break;
            case GirlHair.Bob:
                f.Part(Head, PrimitiveShape.Capsule, new(-0.11f, 0.09f, -0.02f), new(0.34f, 0.28f, 0.42f), hair)
                 .Part(Head, PrimitiveShape.Capsule, new(0.11f, 0.09f, -0.02f), new(0.34f, 0.28f, 0.42f), hair)
                 .Part(Head, PrimitiveShape.Sphere, new(0f, 0.1f, -0.09f), new(0.26f, 0.24f, 0.14f), hair);
                break;
            case GirlHair.Buns:
                f.Part(Head, PrimitiveShape.Sphere, new(-0.12f, 0.29f, -0.03f), new(0.12f, 0.12f, 0.12f), hair)
                 .Part(Head, PrimitiveShape.Sphere, new(0.12f, 0.29f, -0.03f), new(0.12f, 0.12f, 0.12f), hair)
                 .Part(Head, PrimitiveShape.Capsule, new(0f, 0.08f, -0.12f), new(0.36f, 0.2f, 0.2f), hair);
                break;
        }
    }

    // ---- garments ----

    private static Figure Top(Figure f, Color color, bool sleeves, bool longSleeves = false, float bulk = 1f)
    {
        // Bulk scales width and depth but not height, so a thicker garment grows outwards without
        // getting longer: at 1.12 the chest is about 0.36 wide and still 0.26 high.
        var m = Mat(color);
        f.Part(Chest, PrimitiveShape.Cylinder, new(0f, 0.05f, 0f), new(0.32f * bulk, 0.26f, 0.22f * bulk), m)
         .Part(Spine, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.26f * bulk, 0.22f, 0.19f * bulk), m)
         .Part(Chest, PrimitiveShape.Sphere, new(0f, 0.15f, 0f), new(0.34f * bulk, 0.12f, 0.22f * bulk), m);
        // A short sleeve is a 0.18 capsule set close to the shoulder joint; a long one is moved
        // down to -0.13, the centre of the upper arm in Body, and is 0.34 long against the arm's
        // 0.32.
        if (sleeves)
            f.Pair(ShoulderL, ShoulderR, PrimitiveShape.Capsule, new(0f, longSleeves ? -0.13f : -0.06f, 0f),
                new(0.23f * bulk, longSleeves ? 0.34f : 0.18f, 0.23f * bulk), m);
        // The forearm is a separate part on the elbow joint, so it bends with the arm. It depends
        // on longSleeves alone: passing that without sleeves would leave the upper arm bare, which
        // is why callers set both.
        if (longSleeves)
            f.Pair(ElbowL, ElbowR, PrimitiveShape.Capsule, new(0f, -0.11f, 0f), new(0.21f * bulk, 0.27f, 0.21f * bulk), m);
        return f;
    }

    /// <summary>A skirt flaring from the waist: length from the hips down, width at the hem.</summary>
    private static Figure Skirt(Figure f, Color color, float length, float hem)
    {
        // The hem lands at the given length below the hips joint, taking a cone as one unit tall
        // and centred on its position. For length 0.36 the centre is 0.05 - 0.18 = -0.13 and the
        // height 0.46, so it reaches from 0.1 above the joint down to -0.36. The extra 0.1 of
        // height tucks the top into the waist.
        var m = Mat(color);
        return f.Part(Hips, PrimitiveShape.Cylinder, new(0f, 0.04f, 0f), new(0.31f, 0.09f, 0.22f), m)
                .Part(Hips, PrimitiveShape.Cone, new(0f, 0.05f - length * 0.5f, 0f), new(hem, length + 0.1f, hem * 0.8f), m);
    }

    private static Figure Trousers(Figure f, Color color, bool shorts = false)
    {
        var m = Mat(color);
        // Shorts use the same thigh part, shortened from 0.5 to 0.24 and raised from -0.21 to
        // -0.1, so that the cloth ends above the knee.
        f.Part(Hips, PrimitiveShape.Sphere, new(0f, -0.01f, 0f), new(0.33f, 0.22f, 0.23f), m)
         .Pair(HipL, HipR, PrimitiveShape.Capsule, new(0f, shorts ? -0.1f : -0.21f, 0f), new(0.3f, shorts ? 0.24f : 0.5f, 0.3f), m);
        // The lower legs hang on the knee joints and follow their bend; shorts leave them out and
        // the skin from Body stays visible.
        if (!shorts) f.Pair(KneeL, KneeR, PrimitiveShape.Capsule, new(0f, -0.2f, 0f), new(0.25f, 0.46f, 0.25f), m);
        return f;
    }

    private static Figure Shoes(Figure f, Color color, float height = 0.07f, float size = 1f)
    {
        var m = Mat(color);
        // The centre works out as height / 2 - 0.06, so the sole stays at -0.06 whatever the
        // height and a thicker shoe grows upwards. At 0.07 the centre is -0.025 and the top 0.01;
        // at 0.24 the centre is 0.06 and the top 0.18.
        f.Pair(FootL, FootR, PrimitiveShape.Cube, new(0f, -0.025f + height * 0.5f - 0.035f, 0.04f), new(0.11f * size, height, 0.22f * size), m);
        // Above 0.1 a shaft is added round the lower leg. It hangs on the knee joint and so moves
        // with the shin, not the foot. The limit is exclusive: 0.1 gives a plain shoe, while 0.12
        // already gets the shaft.
        if (height > 0.1f)
            f.Pair(KneeL, KneeR, PrimitiveShape.Cylinder, new(0f, -0.33f, 0f), new(0.15f * size, 0.16f, 0.15f * size), m);
        return f;
    }

    private static Figure Sleeveless(Figure f, Color color) => Top(f, color, sleeves: false);

    // ---- the outfits ----

    public static void Neutral(Figure f, GirlLook look)
    {
        // The neutral outfit is chosen by hair style, as GirlLook has no separate outfit field;
        // giving a skin another hair style therefore changes its clothes too.
        switch (look.HairStyle)
        {
            case GirlHair.Ponytail:   // T-shirt and denim shorts
                Top(f, look.Soft, sleeves: true);
                Trousers(f, new Color(0.45f, 0.6f, 0.85f), shorts: true);
                break;
            case GirlHair.Bob:        // blouse and a knee skirt
                Top(f, Color.White, sleeves: true);
                Skirt(f, look.Accent, 0.32f, 0.5f);
                break;
            default:                  // tracksuit
                Top(f, look.Accent, sleeves: true, longSleeves: true);
                Trousers(f, look.Dark);
                // The zip stripe is centred at 0.112 because the top's front lies at 0.22 / 2 =
                // 0.11. With a thickness of 0.01 it reaches 0.117 and stays visible; a bulkier top
                // would swallow it.
                f.Part(Chest, PrimitiveShape.Cube, new(0f, 0.05f, 0.112f), new(0.02f, 0.26f, 0.01f), Mat(Color.White));
                break;
        }
        Shoes(f, Color.White);
    }

    /// <summary>
    /// Steps run from 0 to StepsPerSide - 1. Cases 0 to 5 are listed and the default serves step 6,
    /// but also any value outside the range, so a wrong step shows the ball gown instead of
    /// failing. Raising StepsPerSide needs a new case here and in Bad, or the last outfit repeats.
    /// </summary>
    public static void Good(Figure f, GirlLook look, int step)
    {
        var soft = look.Soft;
        var accent = look.Accent;
        var gold = new Color(1f, 0.84f, 0.25f);
        switch (step)
        {
            case 0: // a light sundress
                Sleeveless(f, soft);
                Skirt(f, soft, 0.36f, 0.55f);
                f.Part(Chest, PrimitiveShape.Sphere, new(0f, 0.12f, 0.11f), new(0.07f, 0.05f, 0.03f), Mat(accent));
                Shoes(f, accent);
                break;
            case 1: // a pleated skirt and a top with a big bow, a bow in her hair
                Top(f, Color.White, sleeves: true);
                Skirt(f, accent, 0.3f, 0.68f);
                Bow(f, Chest, new(0f, 0.16f, 0.12f), accent);
                f.Part(Head, PrimitiveShape.Sphere, new(0.11f, 0.3f, 0f), new(0.1f, 0.06f, 0.04f), Mat(accent), new(0f, 0f, 30f));
                Shoes(f, accent);
                break;
            case 2: // a summer dress with a belt and a wide straw hat with a ribbon
                Sleeveless(f, accent);
                Skirt(f, accent, 0.42f, 0.72f);
                Belt(f, Color.White);
                SunHat(f, new Color(0.98f, 0.9f, 0.68f), soft);
                Shoes(f, Color.White, 0.08f);
                break;
            case 3: // a party dress with puffed sleeves, a necklace and a tiara
                Top(f, accent, sleeves: true);
                Skirt(f, accent, 0.5f, 0.85f);
                // The second skirt is shorter but wider, so it lies over the first: at its hem,
                // 0.3 below the hips, it is 0.95 wide while the long one has only reached about
                // 0.57 there. The lower 0.2 of the long skirt stays in view. The two gowns below
                // are layered the same way.
                Skirt(f, soft, 0.3f, 0.95f);
                Necklace(f, gold);
                Tiara(f, gold, 0.07f);
                Shoes(f, gold, 0.09f);
                break;
            case 4: // a deep-coloured evening dress with a golden sash, earrings, a little bag and high heels
                // Multiplying by a colour darkens the accent channel by channel and keeps a little
                // more blue: (1, 0.5, 0.5) becomes (0.62, 0.31, 0.35).
                var deep = accent * new Color(0.62f, 0.62f, 0.7f);
                Sleeveless(f, deep);
                Skirt(f, deep, 0.62f, 0.7f);
                Belt(f, gold);
                Earrings(f, gold);
                Necklace(f, gold);
                f.Part(HandL, PrimitiveShape.Cube, new(0f, -0.11f, 0.03f), new(0.14f, 0.11f, 0.06f), Mat(gold));
                Shoes(f, gold, 0.12f);
                break;
            case 5: // a princess gown with long gloves, a tiara and a sparkling necklace
                Top(f, soft, sleeves: true);
                Skirt(f, soft, 0.78f, 1.05f);
                Skirt(f, Color.White, 0.4f, 0.9f);
                // The gloves are 0.185 wide at the forearm, thinner than a long sleeve at 0.21, so
                // they show only with short or no sleeves.
                Gloves(f, Color.White);
                Necklace(f, gold);
                Earrings(f, gold);
                Tiara(f, gold, 0.09f);
                Shoes(f, gold, 0.12f);
                break;
            default: // a ball gown with fairy wings and a crown
                Sleeveless(f, new Color(1f, 0.95f, 0.98f));
                Skirt(f, soft, 0.82f, 1.1f);
                Skirt(f, accent, 0.45f, 1.0f);
                var crown = Mat(gold);
                // The fourth value is an alpha of 0.8, which makes the wings slightly see-through.
                // They sit behind the chest at negative z, with y and z angles of opposite sign to
                // mirror each other.
                var wing = Mat(new Color(0.8f, 0.95f, 1f, 0.8f));
                f.Part(Head, PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(0.2f, 0.06f, 0.2f), crown)
                 .Part(Head, PrimitiveShape.Cone, new(0f, 0.37f, 0.08f), new(0.06f, 0.09f, 0.04f), crown)
                 .Part(Chest, PrimitiveShape.Sphere, new(-0.17f, 0.12f, -0.16f), new(0.32f, 0.42f, 0.03f), wing, new(0f, 30f, 25f))
                 .Part(Chest, PrimitiveShape.Sphere, new(0.17f, 0.12f, -0.16f), new(0.32f, 0.42f, 0.03f), wing, new(0f, -30f, -25f));
                Necklace(f, gold);
                Gloves(f, Color.White);
                Shoes(f, gold, 0.12f);
                break;
        }
    }

    /// <summary>
    /// Uses the same step range as Good, with the default again serving step 6 and any value
    /// outside the range. BadMain is not called from here, so the brows have to be added
    /// separately.
    /// </summary>
    public static void Bad(Figure f, GirlLook look, int step)
    {
        var black = new Color(0.14f, 0.13f, 0.17f);
        var grey = new Color(0.4f, 0.4f, 0.45f);
        var denim = new Color(0.25f, 0.35f, 0.6f);
        var red = new Color(0.8f, 0.12f, 0.18f);
        var metal = Mat(new Color(0.78f, 0.8f, 0.85f));
        switch (step)
        {
            case 0: // jeans and a hoodie with its hood down
                Hoodie(f, grey, hoodUp: false);
                Trousers(f, denim);
                Shoes(f, Color.White, 0.08f);
                break;
            case 1: // the hood up over a beanie, a scowl under it, baggy dark jeans
                Hoodie(f, new Color(0.3f, 0.3f, 0.36f), hoodUp: true);
                Beanie(f, red);
                Trousers(f, new Color(0.2f, 0.26f, 0.45f));
                Shoes(f, black, 0.1f);
                break;
            case 2: // a leather jacket over a red top, dark jeans, chunky boots
                LeatherJacket(f, black, red);
                Trousers(f, new Color(0.18f, 0.2f, 0.3f));
                Shoes(f, black, 0.16f, 1.15f);
                break;
            case 3: // the biker: the jacket with dark glasses, a chain belt and fingerless gloves
                LeatherJacket(f, black, red);
                Shades(f, black);
                Belt(f, new Color(0.78f, 0.8f, 0.85f));
                f.Pair(HandL, HandR, PrimitiveShape.Sphere, new(0f, -0.02f, 0f), new(0.1f, 0.08f, 0.09f), Mat(black));
                Trousers(f, black);
                Shoes(f, black, 0.18f, 1.2f);
                break;
            case 4: // punk: a spiked jacket, a tartan skirt over torn tights, a red streak
                Top(f, black, sleeves: true, bulk: 1.12f);
                f.Pair(ShoulderL, ShoulderR, PrimitiveShape.Cone, new(0f, 0.04f, 0f), new(0.06f, 0.1f, 0.06f), metal)
                 .Pair(ShoulderL, ShoulderR, PrimitiveShape.Cone, new(0f, 0.02f, 0.06f), new(0.05f, 0.09f, 0.05f), metal, new(30f, 0f, 0f))
                 .Part(Neck, PrimitiveShape.Cylinder, new(0f, 0f, 0f), new(0.14f, 0.04f, 0.14f), Mat(black))
                 .Part(Head, PrimitiveShape.Capsule, new(0.07f, 0.2f, 0.1f), new(0.1f, 0.22f, 0.08f), Mat(red), new(0f, 0f, -20f));
                Skirt(f, red, 0.24f, 0.5f);
                Trousers(f, new Color(0.25f, 0.22f, 0.28f));
                Shoes(f, black, 0.2f, 1.2f);
                break;
            case 5: // goth: a long black coat, a spiked choker, dark lips and platform boots
                Top(f, black, sleeves: true, longSleeves: true, bulk: 1.14f);
                Skirt(f, black, 0.72f, 0.62f);
                Trousers(f, new Color(0.22f, 0.16f, 0.28f));
                f.Part(Neck, PrimitiveShape.Cylinder, new(0f, -0.01f, 0f), new(0.14f, 0.04f, 0.14f), Mat(black));
                for (int k = 0; k < 5; k++)
                {
                    // Spreads five spikes over the front of the neck, 0.45 radians apart from -0.9
                    // to 0.9, on a circle of radius 0.07. For k = 4 the place is x 0.055, z 0.044.
                    // The rotation takes degrees, hence the factor 57.3, which turns 0.9 into
                    // about 52.
                    float a = (k - 2) * 0.45f;
                    f.Part(Neck, PrimitiveShape.Cone, new(MathF.Sin(a) * 0.07f, -0.01f, MathF.Cos(a) * 0.07f), new(0.03f, 0.05f, 0.03f), metal, new(90f, a * 57.3f, 0f));
                }
                // Covers the mouth that Body has drawn: it is slightly larger and 0.003 further
                // forward, so both have to move together.
                f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.07f, 0.121f), new(0.055f, 0.022f, 0.02f), Mat(new Color(0.3f, 0.05f, 0.25f)));
                Shoes(f, black, 0.24f, 1.25f);
                break;
            default: // all black, a studded belt, big boots, a mohawk and angry stripes
                Top(f, black, sleeves: true, longSleeves: true, bulk: 1.16f);
                Trousers(f, black);
                f.Part(Spine, PrimitiveShape.Cylinder, new(0f, -0.09f, 0f), new(0.3f, 0.05f, 0.22f), metal);
                // Five cones run from front to back, z 0.1 to -0.12, while their tilt changes by 8
                // degrees each time, from -15 to 17, to form a fan.
                for (int k = 0; k < 5; k++)
                    f.Part(Head, PrimitiveShape.Cone, new(0f, 0.3f, 0.1f - k * 0.055f), new(0.05f, 0.14f, 0.05f), Mat(red), new(-15f + k * 8f, 0f, 0f));
                f.Pair(ShoulderL, ShoulderR, PrimitiveShape.Sphere, new(0f, 0.03f, 0f), new(0.2f, 0.12f, 0.2f), metal)
                 .Pair(ShoulderL, ShoulderR, PrimitiveShape.Cone, new(0f, 0.1f, 0f), new(0.07f, 0.14f, 0.07f), metal)
                 .Pair(HandL, HandR, PrimitiveShape.Sphere, new(0f, -0.04f, 0f), new(0.1f, 0.11f, 0.09f), Mat(black));
                Shoes(f, black, 0.24f, 1.3f);
                break;
        }
    }

    // ---- accessories ----

    private static void Bow(Figure f, string bone, Vector3 at, Color color)
    {
        // The given point is the middle of the bow; the loops sit 0.06 to either side of it along
        // the bone's x axis.
        f.Part(bone, PrimitiveShape.Sphere, at + new Vector3(-0.06f, 0f, 0f), new(0.1f, 0.07f, 0.04f), Mat(color))
         .Part(bone, PrimitiveShape.Sphere, at + new Vector3(0.06f, 0f, 0f), new(0.1f, 0.07f, 0.04f), Mat(color));
    }

    private static void Belt(Figure f, Color color) =>
        f.Part(Spine, PrimitiveShape.Cylinder, new(0f, -0.08f, 0f), new(0.28f, 0.05f, 0.21f), Mat(color));

    private static void Necklace(Figure f, Color color) =>
        f.Part(Neck, PrimitiveShape.Cylinder, new(0f, -0.02f, 0f), new(0.13f, 0.015f, 0.13f), Mat(color));

    /// <summary>
    /// Both sides of the pair name the Head joint, so it is left to Pair to set the two earrings
    /// apart from the single x of -0.125.
    /// </summary>
    private static void Earrings(Figure f, Color color) =>
        f.Pair(Head, Head, PrimitiveShape.Sphere, new(-0.125f, 0.09f, 0.02f), new(0.035f, 0.035f, 0.035f), Mat(color));

    /// <summary>
    /// The middle point is 0.02 taller than the outer ones: 0.07 gives 0.08 and 0.06. The height
    /// has to stay above 0.01, or the outer cones lose their size.
    /// </summary>
    private static void Tiara(Figure f, Color color, float height)
    {
        var m = Mat(color);
        f.Part(Head, PrimitiveShape.Cone, new(0f, 0.32f, 0.05f), new(0.07f, height + 0.01f, 0.03f), m)
         .Part(Head, PrimitiveShape.Cone, new(-0.06f, 0.31f, 0.04f), new(0.05f, height - 0.01f, 0.03f), m)
         .Part(Head, PrimitiveShape.Cone, new(0.06f, 0.31f, 0.04f), new(0.05f, height - 0.01f, 0.03f), m);
    }

    /// <summary>Gloves up to the elbows.</summary>
    private static void Gloves(Figure f, Color color)
    {
        var m = Mat(color);
        f.Pair(ElbowL, ElbowR, PrimitiveShape.Capsule, new(0f, -0.12f, 0f), new(0.185f, 0.29f, 0.185f), m)
         .Pair(HandL, HandR, PrimitiveShape.Sphere, new(0f, -0.04f, 0f), new(0.09f, 0.11f, 0.08f), m);
    }

    private static void SunHat(Figure f, Color straw, Color ribbon)
    {
        // The ribbon is 0.28 wide against 0.27 for the crown, so it stands out as a band just
        // above the brim.
        f.Part(Head, PrimitiveShape.Cylinder, new(0f, 0.25f, 0f), new(0.5f, 0.02f, 0.5f), Mat(straw))
         .Part(Head, PrimitiveShape.Cylinder, new(0f, 0.3f, -0.01f), new(0.27f, 0.1f, 0.27f), Mat(straw))
         .Part(Head, PrimitiveShape.Cylinder, new(0f, 0.27f, -0.01f), new(0.28f, 0.035f, 0.28f), Mat(ribbon));
    }

    private static void Hoodie(Figure f, Color color, bool hoodUp)
    {
        Top(f, color, sleeves: true, longSleeves: true, bulk: 1.08f);
        var m = Mat(color);
        f.Part(Spine, PrimitiveShape.Cube, new(0f, 0f, 0.1f), new(0.18f, 0.08f, 0.03f), Mat(color * new Color(0.85f, 0.85f, 0.85f)));
        // The raised hood is set back to z -0.05 and ends near 0.105 in front, which leaves the
        // face and the front of a beanie, reaching 0.145, uncovered. Lowered, it becomes a bundle
        // on the chest joint behind the neck and no longer turns with the head.
        if (hoodUp)
            f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.16f, -0.05f), new(0.33f, 0.34f, 0.31f), m);
        else
            f.Part(Chest, PrimitiveShape.Sphere, new(0f, 0.17f, -0.1f), new(0.24f, 0.14f, 0.14f), m);
    }

    private static void Beanie(Figure f, Color color)
    {
        var m = Mat(color);
        f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.22f, 0f), new(0.29f, 0.2f, 0.29f), m)
         .Part(Head, PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(0.3f, 0.05f, 0.3f), m);
    }

    private static void Shades(Figure f, Color color) =>
        f.Part(Head, PrimitiveShape.Cube, new(0f, 0.15f, 0.13f), new(0.21f, 0.055f, 0.02f), Mat(color));

    private static void LeatherJacket(Figure f, Color leather, Color top)
    {
        // The jacket's bulk of 1.12 encloses the inner top, so the colour seen at the front comes
        // from the panel below. The jacket's front lies at about 0.123 and the panel reaches 0.13;
        // a bulk of 1.2 would put the front at 0.132 and hide it.
        Top(f, top, sleeves: false);
        Top(f, leather, sleeves: true, longSleeves: true, bulk: 1.12f);
        f.Part(Chest, PrimitiveShape.Cube, new(0f, 0.05f, 0.125f), new(0.12f, 0.26f, 0.01f), Mat(top));
    }

    /// <summary>Shown with every good step: rosy cheeks and a heart hair clip.</summary>
    public static void GoodMain(Figure f)
    {
        // Takes no GirlLook, so the cheeks and the clip have the same colours on each skin.
        var rose = Mat(new Color(1f, 0.55f, 0.65f));
        f.Part(Head, PrimitiveShape.Sphere, new(-0.09f, 0.1f, 0.1f), new(0.05f, 0.03f, 0.02f), rose)
         .Part(Head, PrimitiveShape.Sphere, new(0.09f, 0.1f, 0.1f), new(0.05f, 0.03f, 0.02f), rose)
         .Part(Head, PrimitiveShape.Sphere, new(-0.13f, 0.25f, 0.05f), new(0.06f, 0.06f, 0.03f), Mat(new Color(1f, 0.3f, 0.5f)));
    }

    /// <summary>Shown with every bad step: frowning brows.</summary>
    public static void BadMain(Figure f)
    {
        // The opposite tilts lower the inner end of each brow, which makes the frown; swapping the
        // signs would raise them into a worried look.
        var brow = Mat(new Color(0.15f, 0.1f, 0.1f));
        f.Part(Head, PrimitiveShape.Cube, new(-0.055f, 0.2f, 0.118f), new(0.07f, 0.015f, 0.015f), brow, new(0f, 0f, -20f))
         .Part(Head, PrimitiveShape.Cube, new(0.055f, 0.2f, 0.118f), new(0.07f, 0.015f, 0.015f), brow, new(0f, 0f, 20f));
    }
}
