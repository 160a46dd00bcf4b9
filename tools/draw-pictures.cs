#!/usr/bin/env -S dotnet run
// Draws the game's built-in pictures into assets/ as PNG files: avatars, the plain white picture,
// arena grounds, chest pictures per kind and state, achievement badges, the cast's face pictures and the list of built-in templates.
// Run from the repository root: dotnet run tools/draw-pictures.cs
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
using SkiaSharp;

// Runs top to bottom as a script: tables of colours are walked in loops, and each entry goes to
// Save, which hands a blank canvas to a drawing method such as Avatar, Arena, Chest, Badge or Face
// and writes the result as a PNG. Those methods use fixed pixel coordinates that suit the width
// and height given to Save, so a size and its drawing method must change together. Fill, Stroke,
// Darker and DrawPolygon are the helpers they share. Cast.Members feeds both the face pictures and
// the template list, and that list is written after the pictures because Save is what creates the
// folder.
var assets = Path.Combine(Directory.GetCurrentDirectory(), "assets");

Save("White", 32, 32, canvas => canvas.Clear(SKColors.White));

Save("default_player_avatar", 256, 256, canvas => Avatar(canvas, new SKColor(0x8A, 0x93, 0x9E), new SKColor(0xD5, 0xD9, 0xDE), Accessory.None));
// The position in this table decides the file number, so inserting or reordering entries changes
// which look belongs to an existing guest_avatar file.
var guests = new (SKColor Back, SKColor Skin, Accessory Extra)[]
{
    (new SKColor(0x3F, 0x7C, 0xD8), new SKColor(0xF1, 0xC2, 0x9A), Accessory.Crown),
    (new SKColor(0xD8, 0x4F, 0x3F), new SKColor(0xC6, 0x8B, 0x5E), Accessory.Headband),
    (new SKColor(0x3F, 0xA8, 0x6B), new SKColor(0xF4, 0xD3, 0xB5), Accessory.Glasses),
    (new SKColor(0x8E, 0x4F, 0xC8), new SKColor(0x9C, 0x6B, 0x45), Accessory.Hood),
    (new SKColor(0xE0, 0x9A, 0x2E), new SKColor(0xF1, 0xC2, 0x9A), Accessory.Beard),
    (new SKColor(0x2E, 0xA7, 0xB8), new SKColor(0xD9, 0xA0, 0x77), Accessory.Bow),
    (new SKColor(0xC8, 0x3F, 0x8A), new SKColor(0xF4, 0xD3, 0xB5), Accessory.Helmet),
};
for (var i = 0; i < guests.Length; i++)
{
    var guest = guests[i];
    // Numbering starts at 2: index 0 gives guest_avatar_2 and index 6 gives guest_avatar_8.
    Save("guest_avatar_" + (i + 2), 256, 256, canvas => Avatar(canvas, guest.Back, guest.Skin, guest.Extra));
}

// The position sets both the file number and the speck seed, so moving an entry changes its file
// name and its speck pattern. New arenas belong at the end.
var arenas = new (SKColor Ground, SKColor Lane, SKColor Speck)[]
{
    (new SKColor(0x4E, 0x8F, 0x3A), new SKColor(0xB8, 0x9B, 0x6A), new SKColor(0x3A, 0x6E, 0x2B)),
    (new SKColor(0xD9, 0xB8, 0x6C), new SKColor(0xEF, 0xD9, 0xA6), new SKColor(0xB8, 0x93, 0x4A)),
    (new SKColor(0xDD, 0xE8, 0xF0), new SKColor(0xA9, 0xC1, 0xD6), new SKColor(0xFF, 0xFF, 0xFF)),
    (new SKColor(0x5A, 0x2A, 0x22), new SKColor(0x8C, 0x4A, 0x2F), new SKColor(0xF0, 0x6A, 0x1E)),
    (new SKColor(0x6B, 0x6F, 0x78), new SKColor(0x9A, 0x9E, 0xA6), new SKColor(0x4C, 0x50, 0x58)),
};
for (var i = 0; i < arenas.Length; i++)
{
    var arena = arenas[i];
    Save("Arena/" + (i + 1), 512, 1024, canvas => Arena(canvas, arena.Ground, arena.Lane, arena.Speck, seed: i + 1));
}

// Name is the first part of the file name and is joined to the state with no separator, so
// woodenbox in state locked becomes chestbox/woodenboxlocked.png.
var chests = new (string Name, SKColor Body, SKColor Trim)[]
{
    ("woodenbox", new SKColor(0x9C, 0x64, 0x34), new SKColor(0x5E, 0x3A, 0x1C)),
    ("crownbox", new SKColor(0xC8, 0x3F, 0x4F), new SKColor(0xF2, 0xC9, 0x4C)),
    ("silverbox", new SKColor(0xA8, 0xB0, 0xBA), new SKColor(0x6E, 0x76, 0x80)),
    ("goldbox", new SKColor(0xF2, 0xC9, 0x4C), new SKColor(0xB0, 0x84, 0x1E)),
    ("magicalbox", new SKColor(0x8E, 0x4F, 0xC8), new SKColor(0x7C, 0xE0, 0xFF)),
    ("supermagicalbox", new SKColor(0x3F, 0x4F, 0xC8), new SKColor(0xFF, 0x7A, 0xE0)),
    ("legendarybox", new SKColor(0x2B, 0x2B, 0x3A), new SKColor(0xFF, 0x9A, 0x2E)),
    ("offerbox", new SKColor(0x3F, 0xA8, 0x6B), new SKColor(0xF2, 0xC9, 0x4C)),
};
foreach (var chest in chests)
{
    // The state serves twice, as a file name suffix and as the value Chest compares. A new state
    // needs a branch in Chest too, or its picture is just the plain closed chest.
    foreach (var state in new[] { "", "locked", "unlocking", "opened" })
    {
        Save("chestbox/" + chest.Name + state, 160, 160, canvas => Chest(canvas, chest.Body, chest.Trim, state));
    }
}

foreach (var member in Cast.Members)
{
    Save("CharacterSprites/character/" + member.Name, 128, 128, canvas => Face(canvas, member));
}

// Achievement badges are named by the achievement's title, which is how the achievements panel finds them.
Save("AchievementImg/First Victory", 128, 128, canvas => Badge(canvas, new SKColor(0xC8, 0x3F, 0x3F)));
Save("AchievementImg/Wordsmith", 128, 128, canvas => Badge(canvas, new SKColor(0x3F, 0x7C, 0xD8)));
Save("AchievementImg/Hot Streak", 128, 128, canvas => Badge(canvas, new SKColor(0xE0, 0x7A, 0x2E)));
Save("AchievementImg/Friendly Rival", 128, 128, canvas => Badge(canvas, new SKColor(0x3F, 0xA8, 0x6B)));

// The catalogue learns from this list which templates are built in rather than fetched in bundles.
File.WriteAllText(Path.Combine(assets, "characterList.txt"), string.Join(",", Cast.Members.Select(m => m.Name + ".prefab")));

Console.WriteLine("Pictures written under " + assets);

// Draws one picture in memory and writes it to assets, replacing an existing file of that name.
// The name may hold a slash to place the picture in a subfolder, and the .png ending is added
// here. The callback runs before Save returns, so it can use the loop variables of its caller.
void Save(string name, int width, int height, Action<SKCanvas> draw)
{
    using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    // Starting from transparent leaves the corners around the round pictures see-through in the
    // PNG.
    surface.Canvas.Clear(SKColors.Transparent);
    draw(surface.Canvas);
    // The snapshot must follow the draw call, since it holds what is on the surface at that
    // moment.
    using var image = surface.Snapshot();
    using var png = image.Encode(SKEncodedImageFormat.Png, 100);
    var path = Path.Combine(assets, name + ".png");
    // Creates missing parent folders, which WriteAllBytes does not do. The later write of
    // characterList.txt also relies on assets existing by then.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, png.ToArray());
}

static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

// A stroke straddles its path, with half the width on either side, so a circle of radius 122 and
// width 6 covers radii 119 to 125. The ring radii below are chosen with that in mind.
static SKPaint Stroke(SKColor color, float width) =>
    new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

// Scales the three colour channels, dropping fractions, and keeps alpha: 0x8A is 138, and 138
// times 0.7 gives 96. Keep the factor between 0 and 1, because a larger one can take a channel
// past what a byte holds.
static SKColor Darker(SKColor c, float by = 0.7f) => new((byte)(c.Red * by), (byte)(c.Green * by), (byte)(c.Blue * by), c.Alpha);

// Joins the corners in the order given and closes the shape back to the first. At least one corner
// is required, as the first is read without a check.
static void DrawPolygon(SKCanvas canvas, SKPaint paint, params SKPoint[] corners)
{
    using var path = new SKPath();
    path.MoveTo(corners[0]);
    foreach (var corner in corners[1..])
    {
        path.LineTo(corner);
    }

    path.Close();
    canvas.DrawPath(path, paint);
}

// Paints from back to front on a 256 by 256 canvas: disc, ring, shirt, head, eyes, smile, then the
// accessory. Later shapes cover earlier ones, so the order is part of the picture.
static void Avatar(SKCanvas canvas, SKColor back, SKColor skin, Accessory extra)
{
    using var backPaint = Fill(back);
    canvas.DrawCircle(128, 128, 126, backPaint);
    using var ring = Stroke(Darker(back), 6);
    canvas.DrawCircle(128, 128, 122, ring);

    // The shirt's oval reaches down to 300, below the canvas and outside the disc, so it is
    // clipped to radius 119, the inner edge of the ring. A clip can only be narrowed, so Save and
    // Restore bracket it; without the Restore the accessories would be cut by it too.
    canvas.Save();
    using var clip = new SKPath();
    clip.AddCircle(128, 128, 119);
    canvas.ClipPath(clip, antialias: true);
    using var shirt = Fill(Darker(back, 0.55f));
    canvas.DrawOval(new SKRect(44, 172, 212, 300), shirt);
    canvas.Restore();

    using var skinPaint = Fill(skin);
    canvas.DrawCircle(128, 110, 50, skinPaint);
    using var eyes = Fill(new SKColor(0x2B, 0x2B, 0x3A));
    canvas.DrawCircle(110, 106, 6, eyes);
    canvas.DrawCircle(146, 106, 6, eyes);
    using var smile = Stroke(new SKColor(0x2B, 0x2B, 0x3A), 4);
    // Angles are in degrees clockwise from three o'clock, as y grows downwards. Starting at 20 and
    // sweeping 140 runs through the bottom of the oval, which curves the mouth upwards at its
    // ends.
    canvas.DrawArc(new SKRect(108, 110, 148, 138), 20, 140, false, smile);

    // There is no default case, so Accessory.None leaves the plain face.
    switch (extra)
    {
        case Accessory.Crown:
            using (var gold = Fill(new SKColor(0xF2, 0xC9, 0x4C)))
            {
                DrawPolygon(canvas, gold, new(92, 72), new(100, 40), new(114, 60), new(128, 34), new(142, 60), new(156, 40), new(164, 72));
            }

            break;
        case Accessory.Headband:
            using (var band = Fill(new SKColor(0xFF, 0xFF, 0xFF)))
            {
                canvas.DrawRect(new SKRect(78, 80, 178, 92), band);
            }

            break;
        case Accessory.Glasses:
            using (var frame = Stroke(new SKColor(0x2B, 0x2B, 0x3A), 4))
            {
                // The rims share the eyes' centres. With radius 14 they end at 124 and 132, which
                // is where the bridge starts and stops.
                canvas.DrawCircle(110, 106, 14, frame);
                canvas.DrawCircle(146, 106, 14, frame);
                canvas.DrawLine(124, 106, 132, 106, frame);
            }

            break;
        case Accessory.Hood:
            using (var hood = Stroke(Darker(back, 0.5f), 14))
            {
                // The sweep runs from 160 over the top to 380, the same as 20, leaving the hood
                // open below the chin. The arc's radii of 58 and 59 with a width of 14 put its
                // inner edge about 51 from the centre, just outside the head's 50.
                canvas.DrawArc(new SKRect(70, 52, 186, 170), 160, 220, false, hood);
            }

            break;
        case Accessory.Beard:
            using (var beard = Fill(new SKColor(0x6B, 0x3E, 0x1E)))
            {
                canvas.DrawArc(new SKRect(84, 96, 172, 176), 10, 160, true, beard);
            }

            // The beard is painted over the lower part of the mouth, so the same smile is drawn
            // again on top.
            canvas.DrawArc(new SKRect(108, 110, 148, 138), 20, 140, false, smile);
            break;
        case Accessory.Bow:
            using (var bow = Fill(new SKColor(0xFF, 0x5A, 0x8A)))
            {
                DrawPolygon(canvas, bow, new(150, 66), new(130, 50), new(132, 82));
                DrawPolygon(canvas, bow, new(150, 66), new(170, 50), new(168, 82));
                canvas.DrawCircle(150, 66, 7, bow);
            }

            break;
        case Accessory.Helmet:
            using (var steel = Fill(new SKColor(0xA8, 0xB0, 0xBA)))
            {
                // Sweeping 180 degrees from 180 gives the upper half of the oval, closed along its
                // middle at y 103. It is 52 wide on each side against the head's 50, so it
                // overhangs slightly.
                canvas.DrawArc(new SKRect(76, 56, 180, 150), 180, 180, true, steel);
                canvas.DrawRect(new SKRect(124, 60, 132, 104), Fill(new SKColor(0x6E, 0x76, 0x80)));
            }

            break;
    }
}

// Fills a 512 by 1024 picture in layers: ground, specks, lanes, then the two base bands. The lanes
// come after the specks so that they hide those beneath them.
static void Arena(SKCanvas canvas, SKColor ground, SKColor lane, SKColor speck, int seed)
{
    canvas.Clear(ground);
    // A fixed seed per arena makes a rerun place the specks the same way, while different arenas
    // get different patterns.
    var random = new Random(seed * 7919);
    using var speckPaint = Fill(speck);
    for (var i = 0; i < 260; i++)
    {
        // Each speck takes three numbers in turn: x, y and a radius from 2 to 6. Adding or
        // reordering a random call shifts every speck after it.
        canvas.DrawCircle(random.Next(512), random.Next(1024), 2 + random.Next(5), speckPaint);
    }

    using var lanePaint = Fill(lane);
    using var edge = Stroke(Darker(lane, 0.8f), 4);
    // The centres are 160 apart and each strip is 88 wide, giving 52 to 140, 212 to 300 and 372 to
    // 460. The strips stop 36 pixels short of the base band at either end.
    foreach (var centre in new[] { 96f, 256f, 416f })
    {
        var strip = new SKRect(centre - 44, 120, centre + 44, 904);
        canvas.DrawRoundRect(strip, 20, 20, lanePaint);
        canvas.DrawRoundRect(strip, 20, 20, edge);
    }

    // The alpha of 0xC0, about three quarters, lets the ground and its specks show through the
    // bands.
    using var baseBlue = Fill(new SKColor(0x3F, 0x7C, 0xD8, 0xC0));
    using var baseRed = Fill(new SKColor(0xD8, 0x4F, 0x3F, 0xC0));
    canvas.DrawRect(new SKRect(0, 940, 512, 1024), baseBlue);
    canvas.DrawRect(new SKRect(0, 0, 512, 84), baseRed);
}

// A gold cup on a coloured disc in a gold ring.
static void Badge(SKCanvas canvas, SKColor back)
{
    using var ring = Fill(new SKColor(0xE8, 0xB0, 0x40));
    using var disc = Fill(back);
    using var gold = Fill(new SKColor(0xFF, 0xD8, 0x5A));
    using var line = Stroke(Darker(back, 0.5f), 4);
    // The radii of 60 and 50 leave a gold rim 10 wide, and the dark line then covers the seam from
    // 48 to 52.
    canvas.DrawCircle(64, 64, 60, ring);
    canvas.DrawCircle(64, 64, 50, disc);
    canvas.DrawCircle(64, 64, 50, line);
    canvas.DrawRoundRect(new SKRect(40, 32, 88, 70), 16, 16, gold);
    using var handle = Stroke(new SKColor(0xFF, 0xD8, 0x5A), 6);
    // Starting at 90 and sweeping 180 traces the left half of an oval, and starting at 270 traces
    // the right half, so the handles bulge away from the cup.
    canvas.DrawArc(new SKRect(28, 38, 48, 60), 90, 180, false, handle);
    canvas.DrawArc(new SKRect(80, 38, 100, 60), 270, 180, false, handle);
    // The stem overlaps both the cup, which ends at 70, and the foot, which starts at 84, by 2
    // pixels so that no gap shows between them.
    canvas.DrawRect(new SKRect(59, 68, 69, 86), gold);
    canvas.DrawRoundRect(new SKRect(44, 84, 84, 96), 4, 4, gold);
}

// Draws the shadow and box for every state, then either a raised lid or a closed one with an
// optional mark on its front. A state that matches none of the comparisons ends as a closed chest
// without a mark.
static void Chest(SKCanvas canvas, SKColor body, SKColor trim, string state)
{
    using var shadow = Fill(new SKColor(0, 0, 0, 0x40));
    canvas.DrawOval(new SKRect(22, 130, 138, 150), shadow);
    using var bodyPaint = Fill(body);
    using var trimPaint = Fill(trim);
    using var outline = Stroke(Darker(body, 0.5f), 4);

    var box = new SKRect(26, 70, 134, 136);
    canvas.DrawRoundRect(box, 8, 8, bodyPaint);
    canvas.DrawRect(new SKRect(72, 70, 88, 136), trimPaint);
    canvas.DrawRoundRect(box, 8, 8, outline);

    // The glow goes over the box's top edge at 70 and the lid floats above it. Returning here
    // keeps the closed lid from being painted over both.
    if (state == "opened")
    {
        using var glow = Fill(new SKColor(0xFF, 0xF2, 0xA8, 0xD0));
        canvas.DrawOval(new SKRect(34, 52, 126, 84), glow);
        var lid = new SKRect(30, 18, 130, 50);
        canvas.DrawRoundRect(lid, 10, 10, bodyPaint);
        canvas.DrawRoundRect(lid, 10, 10, outline);
        return;
    }

    // The closed lid reaches down to 78 while the box starts at 70, which hides the box's top
    // outline, and it juts out 4 pixels on either side.
    var closedLid = new SKRect(22, 40, 138, 78);
    canvas.DrawRoundRect(closedLid, 14, 14, bodyPaint);
    canvas.DrawRect(new SKRect(72, 40, 88, 78), trimPaint);
    canvas.DrawRoundRect(closedLid, 14, 14, outline);

    if (state == "locked")
    {
        using var steel = Fill(new SKColor(0x5A, 0x5E, 0x66));
        using var shackle = Stroke(new SKColor(0x5A, 0x5E, 0x66), 6);
        // This is the upper half of a circle centred at 80, 86, so its ends meet the top edge of
        // the lock body at 86.
        canvas.DrawArc(new SKRect(68, 74, 92, 98), 180, 180, false, shackle);
        canvas.DrawRoundRect(new SKRect(64, 86, 96, 112), 4, 4, steel);
    }
    else if (state == "unlocking")
    {
        using var face = Fill(SKColors.White);
        using var hands = Stroke(new SKColor(0x2B, 0x2B, 0x3A), 4);
        canvas.DrawCircle(80, 100, 18, face);
        canvas.DrawCircle(80, 100, 18, hands);
        canvas.DrawLine(80, 100, 80, 88, hands);
        canvas.DrawLine(80, 100, 90, 104, hands);
    }
}

// Draws the member's coloured disc and ring, then either a spell icon or a face with headgear.
// Rank matters only for characters, because spells return before it is read.
static void Face(SKCanvas canvas, CastMember member)
{
    using var back = Fill(member.Colour);
    canvas.DrawCircle(64, 64, 62, back);
    using var ring = Stroke(Darker(member.Colour), 4);
    canvas.DrawCircle(64, 64, 60, ring);
    using var ink = Fill(new SKColor(0x2B, 0x2B, 0x3A));
    using var white = Fill(SKColors.White);
    using var line = Stroke(new SKColor(0x2B, 0x2B, 0x3A), 5);

    if (member.Spell)
    {
        SpellIcon(canvas, member.Name, white, line);
        return;
    }

    using var skin = Fill(new SKColor(0xF1, 0xC2, 0x9A));
    canvas.DrawCircle(64, 70, 34, skin);
    canvas.DrawCircle(52, 66, 5, ink);
    canvas.DrawCircle(76, 66, 5, ink);
    canvas.DrawLine(54, 84, 74, 84, line);

    // Each class wears its own headgear, so a card can be told apart at a glance.
    using var gear = Fill(Darker(member.Colour, 0.55f));
    // Members of equal rank, such as Scout and Imp, get the same shape and differ only by their
    // colour. The default draws a crown for rank 6, and for any rank without a case.
    switch (member.Rank)
    {
        case 1:
            canvas.DrawRect(new SKRect(34, 36, 94, 46), gear);
            break;
        case 2:
            canvas.DrawArc(new SKRect(30, 30, 98, 94), 180, 180, true, gear);
            break;
        case 3:
            DrawPolygon(canvas, gear, new(30, 50), new(64, 8), new(98, 50));
            break;
        case 4:
            canvas.DrawArc(new SKRect(30, 30, 98, 94), 180, 180, true, gear);
            canvas.DrawRect(new SKRect(60, 18, 68, 60), white);
            break;
        case 5:
            DrawPolygon(canvas, gear, new(24, 52), new(64, 2), new(104, 52));
            canvas.DrawCircle(64, 30, 6, white);
            break;
        default:
            DrawPolygon(canvas, Fill(new SKColor(0xF2, 0xC9, 0x4C)), new(32, 48), new(38, 18), new(51, 36), new(64, 12), new(77, 36), new(90, 18), new(96, 48));
            break;
    }
}

// Picks the icon by the member's name, so these cases must match the spelling in Cast.Members; a
// name without a case gets the star in the default. The white and line paints belong to Face,
// which disposes them.
static void SpellIcon(SKCanvas canvas, string name, SKPaint white, SKPaint line)
{
    using var thick = Stroke(SKColors.White, 10);
    switch (name)
    {
        case "SpeedUp":
            using (var arrow = new SKPath())
            {
                arrow.MoveTo(30, 40);
                arrow.LineTo(64, 64);
                arrow.LineTo(30, 88);
                // The second MoveTo starts a separate chevron. Neither is closed, and the thick
                // stroke draws them as open arrowheads.
                arrow.MoveTo(60, 40);
                arrow.LineTo(94, 64);
                arrow.LineTo(60, 88);
                canvas.DrawPath(arrow, thick);
            }

            break;
        case "LaneBomb":
        case "CarpetBomb":
            var bombs = name == "LaneBomb" ? new[] { (64f, 70f, 26f) } : new[] { (44f, 78f, 16f), (84f, 78f, 16f), (64f, 48f, 16f) };
            foreach (var (x, y, r) in bombs)
            {
                canvas.DrawCircle(x, y, r, Fill(new SKColor(0x2B, 0x2B, 0x3A)));
                // The fuse starts inside the circle and ends outside it, scaled by the radius. For
                // LaneBomb, with centre 64, 70 and radius 26, it runs from 79.6, 54.4 to 90, 41.4.
                canvas.DrawLine(x + r * 0.6f, y - r * 0.6f, x + r, y - r * 1.1f, Stroke(new SKColor(0xF2, 0xC9, 0x4C), 4));
            }

            break;
        case "Poison":
            using (var drop = new SKPath())
            {
                // Two curves mirrored about x 64 run from the tip to the bottom and back, so the
                // outline ends where it began and needs no Close.
                drop.MoveTo(64, 20);
                drop.CubicTo(96, 64, 96, 100, 64, 104);
                drop.CubicTo(32, 100, 32, 64, 64, 20);
                canvas.DrawPath(drop, Fill(new SKColor(0x7A, 0xE0, 0x4A)));
            }

            break;
        case "Shield":
            using (var shield = new SKPath())
            {
                shield.MoveTo(64, 18);
                shield.LineTo(100, 32);
                shield.CubicTo(100, 76, 84, 96, 64, 110);
                shield.CubicTo(44, 96, 28, 76, 28, 32);
                // The last curve stops at 28, 32, so Close adds the top left edge. Without it the
                // outline stroke would have a gap there.
                shield.Close();
                canvas.DrawPath(shield, white);
                canvas.DrawPath(shield, line);
            }

            break;
        case "Health2x":
            using (var heart = new SKPath())
            {
                heart.MoveTo(64, 104);
                heart.CubicTo(10, 66, 30, 20, 64, 44);
                heart.CubicTo(98, 20, 118, 66, 64, 104);
                canvas.DrawPath(heart, Fill(new SKColor(0xFF, 0x5A, 0x6A)));
                canvas.DrawPath(heart, line);
            }

            break;
        default:
            // Each line crosses the whole icon, so turns of 0, 60 and 120 degrees give six arms.
            // Save and Restore undo each turn, or the rotations would add up.
            for (var spoke = 0; spoke < 3; spoke++)
            {
                canvas.Save();
                canvas.RotateDegrees(spoke * 60, 64, 64);
                canvas.DrawLine(64, 20, 64, 108, thick);
                canvas.Restore();
            }

            break;
    }
}

/// <summary>
/// Selects the extra that Avatar draws over the face. A new member needs its own case there,
/// otherwise it looks the same as None.
/// </summary>
enum Accessory
{
    None,
    Crown,
    Headband,
    Glasses,
    Hood,
    Beard,
    Bow,
    Helmet,
}

/// <summary>One built-in card: its element id, its template and face name, and its hand rank (1 high card to 6 trail) or a spell.</summary>
sealed record CastMember(int ElementId, string Name, int Rank, bool Spell, SKColor Colour);

/// <summary>
/// Holds the one table behind the face pictures, the template list and the spell icons. A member's
/// Name is its picture's file name, its entry in the list once .prefab is added, and the key
/// SpellIcon switches on, so a rename touches all three. Spells carry rank 0, which is never read
/// for them.
/// </summary>
static class Cast
{
    // Element ids follow the battle: characters 1 to 8 (4 and 5 stand for the two sides' word units),
    // spells 13 to 19 as their spell kinds.
    public static readonly CastMember[] Members =
    [
        new(1, "Scout", 1, false, new SKColor(0x9A, 0xA5, 0xB1)),
        new(2, "Spearman", 2, false, new SKColor(0x4F, 0xB0, 0x6B)),
        new(3, "Archer", 3, false, new SKColor(0x3F, 0x7C, 0xD8)),
        new(4, "Knight", 4, false, new SKColor(0x2E, 0xA7, 0xB8)),
        new(5, "Raider", 5, false, new SKColor(0xD8, 0x4F, 0x3F)),
        new(6, "Giant", 6, false, new SKColor(0xE0, 0x9A, 0x2E)),
        new(7, "Imp", 1, false, new SKColor(0x7A, 0x6A, 0x9A)),
        new(8, "Mage", 5, false, new SKColor(0x8E, 0x4F, 0xC8)),
        new(13, "SpeedUp", 0, true, new SKColor(0x2E, 0xA7, 0xB8)),
        new(14, "LaneBomb", 0, true, new SKColor(0xD8, 0x4F, 0x3F)),
        new(15, "Poison", 0, true, new SKColor(0x3A, 0x6E, 0x2B)),
        new(16, "Shield", 0, true, new SKColor(0x3F, 0x7C, 0xD8)),
        new(17, "CarpetBomb", 0, true, new SKColor(0xC8, 0x3F, 0x4F)),
        new(18, "Health2x", 0, true, new SKColor(0xF2, 0xC9, 0x4C)),
        new(19, "Freeze", 0, true, new SKColor(0xA9, 0xC1, 0xD6)),
    ];
}
