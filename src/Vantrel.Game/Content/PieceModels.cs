/*
 * Builds a piece or weapon from a string key: Create makes a named root with one child, Model, and
 * the matching case hangs its boxes, balls, tubes and spikes on that child. Each case passes Shape
 * a palette, and the whole number after a part's sizes picks a colour from it, the first when left
 * out; turns in degrees follow. The three wing keys share Wings, which builds mirrored left and
 * right halves. An unknown key throws.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>Models of the worn pieces and weapons, each built in the space of the bone it hangs from: a weapon's
/// grip sits at the hand, blades point along +z (up when the arm is raised forward) and barrels along -y (along
/// the arm); a shield faces out of the left hand; a helmet sits on the head's base; wings spread behind the chest.</summary>
public static class PieceModels
{
    static readonly Color Steel = Hex("#C9D1D9");
    static readonly Color Wood = Hex("#8A5A2B");
    static readonly Color DarkWood = Hex("#5A3A1E");
    static readonly Color Leather = Hex("#6B4226");
    static readonly Color Gold = Hex("#E8B93A");
    /// <summary>
    /// Takes the place of Wood in the blaster's grip and the rifle's stock.
    /// </summary>
    static readonly Color Iron = Hex("#4A4F57");

    /// <summary>Build a model by its key with two colours of the piece.</summary>
    public static GameObject Create(string key, string name, Color main, Color second)
    {
        var root = new GameObject(name);
        // The parts go on this child, so the root's own transform stays free for whoever places
        // the piece, as PreviewDressing does when it sets position, rotation and scale.
        GameObject m = Node("Model", root, Vector3.Zero);
        switch (key)
        {
            // The blades are Steel whatever `main` is; only `second` shows, on the handle. The
            // outer two stand 0.07 to each side, turned 20 degrees away from the middle one like a
            // fan.
            case "knives":
                Shape(m, new[] { Steel, second },
                    Spike(new Vector3(0, 0, 0.16f), 0.05f, 0.28f, 0, 90), Spike(new Vector3(0.07f, 0, 0.14f), 0.05f, 0.24f, 0, 90, 0, -20),
                    Spike(new Vector3(-0.07f, 0, 0.14f), 0.05f, 0.24f, 0, 90, 0, 20), Box(new Vector3(0, 0, -0.02f), new Vector3(0.2f, 0.05f, 0.1f), 1));
                break;
            // Wood takes index 0 here, so `main` colours the head and `second` the spike behind
            // it, turned 180 degrees to point along -y.
            case "tomahawk":
                Shape(m, new[] { Wood, main, second },
                    Tube(new Vector3(0, 0, 0.18f), 0.05f, 0.55f, 0, 90),
                    Box(new Vector3(0, 0.07f, 0.4f), new Vector3(0.04f, 0.2f, 0.14f), 1),
                    Spike(new Vector3(0, -0.05f, 0.4f), 0.06f, 0.1f, 2, 180));
                break;
            // A quarter turn about x lays the grip along z. The blade box ends at z 0.38 + 0.28 =
            // 0.66 and the tip spans 0.65 to 0.75, so they overlap and no gap shows; a longer
            // blade needs its tip moved too.
            case "shortsword":
                Shape(m, new[] { main, second, Leather },
                    Tube(new Vector3(0, 0, -0.02f), 0.05f, 0.16f, 2, 90),
                    Box(new Vector3(0, 0, 0.07f), new Vector3(0.26f, 0.05f, 0.05f), 1),
                    Box(new Vector3(0, 0, 0.38f), new Vector3(0.09f, 0.025f, 0.56f)),
                    Spike(new Vector3(0, 0, 0.7f), 0.09f, 0.1f, 0, 90));
                break;
            // Two straight boxes make the curve: the second starts near z 0.57, before the first
            // ends near 0.61, and is tilted 25 degrees against 6.
            case "cutlass":
                Shape(m, new[] { main, second, Leather },
                    Tube(new Vector3(0, 0, -0.02f), 0.05f, 0.16f, 2, 90),
                    Ball(new Vector3(0, 0, 0.07f), new Vector3(0.22f, 0.12f, 0.07f), 1),
                    Box(new Vector3(0, 0.03f, 0.36f), new Vector3(0.11f, 0.025f, 0.5f), 0, -6),
                    Box(new Vector3(0, 0.09f, 0.64f), new Vector3(0.1f, 0.025f, 0.14f), 0, -25));
                break;
            case "greatsword":
                Shape(m, new[] { main, second, Leather },
                    Tube(new Vector3(0, 0, -0.06f), 0.06f, 0.3f, 2, 90),
                    Box(new Vector3(0, 0, 0.1f), new Vector3(0.42f, 0.07f, 0.07f), 1),
                    Box(new Vector3(0, 0, 0.65f), new Vector3(0.14f, 0.035f, 1.05f)),
                    Spike(new Vector3(0, 0, 1.22f), 0.14f, 0.14f, 0, 90));
                break;
            // Short guns: the grip drops from the barrel across the fist (-z, down while aiming), so the
            // outline reads as a pistol and not as a stick.
            case "pistol":
                Shape(m, new[] { main, second, Wood },
                    Box(new Vector3(0, 0.02f, 0), new Vector3(0.06f, 0.08f, 0.2f), 2, 15),
                    Tube(new Vector3(0, -0.15f, 0.08f), 0.06f, 0.36f, 0),
                    Box(new Vector3(0, -0.01f, 0.08f), new Vector3(0.07f, 0.1f, 0.1f), 1));
                break;
            case "blaster":
                Shape(m, new[] { main, second, Iron },
                    Box(new Vector3(0, 0.02f, 0), new Vector3(0.07f, 0.08f, 0.2f), 2, 10),
                    Box(new Vector3(0, -0.12f, 0.09f), new Vector3(0.1f, 0.3f, 0.13f)),
                    Ball(new Vector3(0, -0.29f, 0.09f), 0.11f, 1));
                break;
            // The long guns have a stock behind the hand, at +y. It runs from y 0.01 to 0.43 and
            // the barrel from 0.05 to -0.81, so the two meet at the fist.
            case "musket":
                Shape(m, new[] { main, second, Wood },
                    Box(new Vector3(0, 0.22f, 0.02f), new Vector3(0.07f, 0.42f, 0.12f), 2),
                    Tube(new Vector3(0, -0.38f, 0.05f), 0.05f, 0.86f),
                    Box(new Vector3(0, -0.05f, 0.07f), new Vector3(0.06f, 0.12f, 0.08f), 1));
                break;
            case "rifle":
                Shape(m, new[] { main, second, Iron },
                    Box(new Vector3(0, 0.2f, 0.02f), new Vector3(0.08f, 0.38f, 0.14f), 2),
                    Tube(new Vector3(0, -0.42f, 0.06f), 0.045f, 0.9f),
                    Tube(new Vector3(0, -0.08f, 0.15f), 0.07f, 0.26f, 1));
                break;
            case "bow":
            case "longbow":
                // Sets limbs and string together. The bow's 0.42 gives a string of 0.42 * 1.86 =
                // 0.78, the longbow's 0.6 one of 1.12; that is a little under two limb lengths
                // because the limbs lean by 18 degrees.
                float len = key == "bow" ? 0.42f : 0.6f;
                Shape(m, new[] { main, second, Color.white },
                    Box(new Vector3(0, 0.1f, len * 0.5f), new Vector3(0.05f, 0.05f, len), 0, -18),
                    Box(new Vector3(0, 0.1f, -len * 0.5f), new Vector3(0.05f, 0.05f, len), 0, 18),
                    Box(new Vector3(0, 0, 0), new Vector3(0.07f, 0.08f, 0.12f), 1),
                    Box(new Vector3(0, 0.19f, 0), new Vector3(0.01f, 0.01f, len * 1.86f), 2));
                break;
            // The disc is a short tube turned 90 degrees about z, so its flat side faces along x.
            // A lower x lies further out, which puts the ball in front of the plate.
            case "buckler":
                Shape(m, new[] { main, second },
                    Tube(new Vector3(-0.06f, 0, 0), 0.46f, 0.05f, 0, 0, 0, 90),
                    Ball(new Vector3(-0.09f, 0, 0), 0.14f, 1));
                break;
            case "kite":
                // A square top and a long point below: the kite outline tells it from the tower shield.
                Shape(m, new[] { main, second },
                    Box(new Vector3(-0.06f, 0.1f, 0), new Vector3(0.05f, 0.32f, 0.42f)),
                    Box(new Vector3(-0.06f, -0.06f, 0), new Vector3(0.05f, 0.3f, 0.3f), 0, 45),
                    Box(new Vector3(-0.09f, 0.02f, 0), new Vector3(0.02f, 0.5f, 0.08f), 1),
                    Box(new Vector3(-0.09f, 0.14f, 0), new Vector3(0.02f, 0.08f, 0.34f), 1));
                break;
            // The plate's face is at x -0.10 and the panel spans -0.095 to -0.125, so it stands
            // out by 0.025. Two faces at the same depth would flicker.
            case "tower":
                Shape(m, new[] { main, second },
                    Box(new Vector3(-0.07f, 0.05f, 0), new Vector3(0.06f, 0.85f, 0.52f)),
                    Box(new Vector3(-0.11f, 0.05f, 0), new Vector3(0.03f, 0.75f, 0.42f), 1));
                break;
            case "cap":
                // Sits on the crown with the peak above the eyes, so the face still shows.
                Shape(m, new[] { main, second },
                    Ball(new Vector3(0, 0.28f, -0.01f), new Vector3(0.36f, 0.22f, 0.36f)),
                    Box(new Vector3(0, 0.235f, 0.17f), new Vector3(0.3f, 0.03f, 0.12f), 1, -8));
                break;
            // The dome's centre lies on the tube's top edge, y 0.19 + 0.17 = 0.36, which closes
            // the helmet. The strip at z 0.19 sits on the tube's surface, whose radius is also
            // 0.19.
            case "helm":
                Shape(m, new[] { main, second },
                    Tube(new Vector3(0, 0.19f, 0), 0.38f, 0.34f),
                    Ball(new Vector3(0, 0.36f, 0), new Vector3(0.38f, 0.14f, 0.38f)),
                    Box(new Vector3(0, 0.2f, 0.19f), new Vector3(0.26f, 0.04f, 0.02f), 1),
                    Box(new Vector3(0, 0.48f, -0.03f), new Vector3(0.05f, 0.14f, 0.3f), 1));
                break;
            case "hat":
                Shape(m, new[] { main, second },
                    Tube(new Vector3(0, 0.27f, 0), 0.58f, 0.03f),
                    Spike(new Vector3(0, 0.5f, -0.03f), 0.34f, 0.48f, 0, -12),
                    Tube(new Vector3(0, 0.3f, 0), 0.36f, 0.05f, 1));
                break;
            case "horned":
                Shape(m, new[] { main, second },
                    Ball(new Vector3(0, 0.27f, -0.02f), new Vector3(0.37f, 0.24f, 0.37f)),
                    Spike(new Vector3(-0.22f, 0.36f, 0), 0.09f, 0.26f, 1, 0, 0, 40),
                    Spike(new Vector3(0.22f, 0.36f, 0), 0.09f, 0.26f, 1, 0, 0, -40));
                break;
            case "feather":
                Wings(m, main, second, 0.62f, 0.26f, false);
                break;
            case "bat":
                Wings(m, main, second, 0.7f, 0.3f, true);
                break;
            case "fairy":
                Wings(m, main.WithAlpha(0.7f), second.WithAlpha(0.7f), 0.5f, 0.36f, false);
                break;
            // A null key lands here too, and matching is case-sensitive.
            default:
                throw new ArgumentException($"No piece model '{key}'.", nameof(key));
        }
        return root;
    }

    /// <summary>
    /// Mirrors a pair by negating x and the turns about y and z. The upper parts are centred at
    /// 0.45 of the span, so their inner ends come close to the middle of the back.
    /// </summary>
    static void Wings(GameObject m, Color main, Color second, float span, float height, bool pointed)
    {
        float a = 28;
        if (pointed)
        {
            // The tips' x follows `span`, but their y and z are fixed to suit the bat's 0.7, whose
            // outer ends sweep back to about 0.2 + 0.35 * sin 28° = 0.36. Another span needs them
            // set anew.
            Shape(m, new[] { main, second },
                Box(new Vector3(-span * 0.45f, 0.05f, -0.2f), new Vector3(span, height, 0.03f), 0, 0, -a, 12),
                Box(new Vector3(span * 0.45f, 0.05f, -0.2f), new Vector3(span, height, 0.03f), 0, 0, a, -12),
                Spike(new Vector3(-span * 0.9f, 0.22f, -0.38f), 0.06f, 0.2f, 1, 0, 0, 30),
                Spike(new Vector3(span * 0.9f, 0.22f, -0.38f), 0.06f, 0.2f, 1, 0, 0, -30));
            return;
        }
        // The lower pair, in the second colour, has 0.6 of the upper pair's span and height, rolls
        // the other way and lies 0.03 further forward.
        Shape(m, new[] { main, second },
            Ball(new Vector3(-span * 0.45f, 0.05f, -0.2f), new Vector3(span, height, 0.05f), 0, 0, -a, 18),
            Ball(new Vector3(span * 0.45f, 0.05f, -0.2f), new Vector3(span, height, 0.05f), 0, 0, a, -18),
            Ball(new Vector3(-span * 0.35f, -0.1f, -0.17f), new Vector3(span * 0.6f, height * 0.6f, 0.04f), 1, 0, -a, -12),
            Ball(new Vector3(span * 0.35f, -0.1f, -0.17f), new Vector3(span * 0.6f, height * 0.6f, 0.04f), 1, 0, a, 12));
    }
}
