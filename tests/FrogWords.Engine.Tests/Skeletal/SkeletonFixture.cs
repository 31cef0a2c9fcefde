/*
 * Holds two skeletons as JSON text, the data parsed from them, and sprite sets that match their
 * attachments. The text is parsed when the class is first used and the resulting objects are
 * shared between tests, so a test must not change them. Expected numbers in the skeleton tests
 * come from the positions, key times and colours here, so an edit to the text has to be carried
 * over to those tests.
 */
using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Skeletal;

namespace FrogWords.Engine.Tests.Skeletal;

/// <summary>
/// A small character: a body with a mouth and an arm. "sway" keys every bone property and a slot
/// colour with each ease; "blink" lasts 0.5 s; "talk" switches the mouth's attachment; "empty" has
/// no length.
/// </summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// Positions are relative to the parent: arm at (20, 0) under body at (0, 10) lands at (20,
    /// 10). Slots are drawn in the order listed, so the arm comes last. The attachments "body" and
    /// "arm" name no sprite and use their own names. "talk" states 0.75 s although its last key is
    /// at 0.5 s, while "sway" and "blink" last until their latest key.
    /// </summary>
    public const string Json = """
        {
          "version": 1,
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "position": [0, 10] },
            { "name": "arm", "parent": "body", "position": [20, 0] }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body",
              "attachments": { "body": { "size": [40, 60] } } },
            { "name": "mouth", "bone": "body", "attachment": "closed",
              "attachments": {
                "closed": { "sprite": "mouth_closed", "position": [0, 20] },
                "open": { "sprite": "mouth_open", "position": [0, 20] }
              } },
            { "name": "arm", "bone": "arm", "color": "#ff000080", "attachment": "arm",
              "attachments": { "arm": { "rotation": 90, "size": [10, 4] } } }
          ],
          "animations": {
            "sway": { "timelines": [
              { "bone": "body", "property": "rotation", "keys": [
                { "t": 0, "value": 0 }, { "t": 1, "value": 10, "ease": "step" },
                { "t": 2, "value": 20, "ease": "smooth" }, { "t": 3, "value": 40 } ] },
              { "bone": "body", "property": "position", "keys": [ { "t": 0, "value": [0, 10] }, { "t": 2, "value": [20, 30] } ] },
              { "bone": "body", "property": "scale", "keys": [ { "t": 0, "value": [1, 1] }, { "t": 2, "value": [2, 3] } ] },
              { "slot": "mouth", "property": "color", "keys": [ { "t": 0, "value": "#ffffffff" }, { "t": 2, "value": "#00000000" } ] }
            ] },
            "blink": { "timelines": [
              { "bone": "arm", "property": "rotation", "keys": [ { "t": 0, "value": 0 }, { "t": 0.5, "value": 90 } ] }
            ] },
            "talk": { "duration": 0.75, "timelines": [
              { "slot": "mouth", "property": "attachment", "keys": [
                { "t": 0, "value": "open" }, { "t": 0.25, "value": "closed" }, { "t": 0.5, "value": null } ] }
            ] },
            "empty": {}
          }
        }
        """;

    /// <summary>Another character, for swapping data: one bone, one slot, one animation.</summary>
    public const string OtherJson = """
        {
          "version": 1,
          "bones": [ { "name": "pad", "rotation": 45 } ],
          "slots": [ { "name": "pad", "bone": "pad", "attachment": "pad", "attachments": { "pad": { "size": [8, 8] } } } ],
          "animations": {
            "animation": { "timelines": [ { "bone": "pad", "property": "scale", "keys": [ { "t": 0, "value": [1, 1] }, { "t": 0.25, "value": [2, 2] } ] } ] }
          }
        }
        """;

    /// <summary>
    /// The name given here appears in log messages that tests compare word for word.
    /// </summary>
    public static SkeletonData Data { get; } = SkeletonJson.Parse(Json, "fixture");

    /// <summary>
    /// Being one shared instance, it lets a test check by reference that a swap took effect.
    /// </summary>
    public static SkeletonData OtherData { get; } = SkeletonJson.Parse(OtherJson, "other");

    /// <summary>One-pixel textures named after the sprites, so a quad's texture tells which sprite it shows.</summary>
    public static SpriteSet Sprites(params string[] names) =>
        new(names.Select(name => new Sprite(name, new Texture2D(name, 1, 1, [255, 255, 255, 255]), new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f))));

    /// <summary>
    /// Covers the sprites of both skeletons, so a swap to OtherData needs no new set. A call builds
    /// new textures, so a test can replace its set without touching another's.
    /// </summary>
    public static SpriteSet AllSprites() => Sprites("body", "mouth_closed", "mouth_open", "arm", "pad");
}
