/*
 * Checks how skeleton JSON is read: what defaults and durations come to, and how broken files are
 * turned away. Good text is read with SkeletonJson.Parse. Broken text goes through
 * SkeletonJson.Load, which returns null and logs one error instead of throwing. The broken cases
 * are made by replacing a piece of the Valid text, so a change to Valid, even to its spacing, can
 * leave a row of the table without a match.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Skeletal;

namespace FrogWords.Engine.Tests.Skeletal;

public sealed class SkeletonFormatTests
{
    /// <summary>
    /// Has what the table needs to break: a child bone, a slot with an attachment, and a timeline
    /// with two keys. The attachment is an empty object, so it is read with defaults.
    /// </summary>
    private const string Valid = """
        { "version": 1,
          "bones": [ { "name": "root" }, { "name": "body", "parent": "root" } ],
          "slots": [ { "name": "body", "bone": "body", "attachment": "a", "attachments": { "a": {} } } ],
          "animations": { "idle": { "timelines": [
            { "bone": "body", "property": "rotation", "keys": [ { "t": 0, "value": 0 }, { "t": 1, "value": 5 } ] } ] } } }
        """;

    [Fact]
    public void FixtureReadsWithDefaultsAndDurations()
    {
        var data = SkeletonFixture.Data;

        Assert.Equal(["root", "body", "arm"], data.Bones.Select(b => b.Name));
        // A parent is resolved to the very object the lookup gives, not to a copy.
        Assert.Same(data.FindBone("body"), data.FindBone("arm")!.Parent);
        // The arm states no scale, so it must default to 1 and not to 0, which would make it
        // vanish.
        Assert.Equal((1f, 1f), (data.FindBone("arm")!.ScaleX, data.FindBone("arm")!.ScaleY));
        Assert.Equal(["body", "mouth", "arm"], data.Slots.Select(s => s.Name));
        // The attachment names no sprite, so its own name stands in.
        Assert.Equal("body", data.FindSlot("body")!.SetupAttachment!.SpriteName);
        // 0x80 is 128 / 255 = 0.502, hence the tolerance.
        Assert.Equal(0.5f, data.FindSlot("arm")!.Color.A, 0.01f);
        // No duration is stated, so the latest key of the four timelines counts: 3 s for the
        // rotation against 2 s for the others.
        Assert.Equal(3f, data.FindAnimation("sway")!.Duration);
        Assert.Equal(0.5f, data.FindAnimation("blink")!.Duration);
        // The stated duration wins over the last key at 0.5 s.
        Assert.Equal(0.75f, data.FindAnimation("talk")!.Duration);
        Assert.Equal(0f, data.FindAnimation("empty")!.Duration);
        Assert.Null(data.FindAnimation("missing"));
    }

    /// <summary>
    /// A row gives the text to find, its replacement and a part of the expected message. Indices in
    /// the messages count from 0: the second key, moved to -1 s, is reported as key 1 of timeline
    /// 0. A stated duration may not be shorter than the last key, as with 0.5 s against 1 s.
    /// Properties the format does not know, such as "rotate", are rejected too.
    /// </summary>
    [Theory]
    [InlineData("\"parent\": \"root\"", "\"parent\": \"tail\"", "parent \"tail\", which is not a bone listed before it")]
    [InlineData("{ \"name\": \"body\", \"parent\"", "{ \"name\": \"root\", \"parent\"", "two bones are named \"root\"")]
    [InlineData("\"bone\": \"body\", \"attachment\"", "\"bone\": \"body\", \"color\": \"#12345\", \"attachment\"", "colours are \"#RRGGBB\"")]
    [InlineData("\"attachment\": \"a\"", "\"attachment\": \"b\"", "shows attachment \"b\", which it does not have")]
    [InlineData("{ \"bone\": \"body\", \"property\": \"rotation\"", "{ \"slot\": \"tail\", \"property\": \"color\"", "animates slot \"tail\", which does not exist")]
    [InlineData("\"property\": \"rotation\"", "\"property\": \"spin\"", "bone property \"spin\"")]
    [InlineData("{ \"t\": 1, \"value\": 5 }", "{ \"t\": -1, \"value\": 5 }", "key 1 of timeline 0 of animation \"idle\" is at -1 s")]
    [InlineData("\"property\": \"rotation\"", "\"property\": \"position\"", "needs [x, y] as its value")]
    [InlineData("{ \"t\": 1, \"value\": 5 }", "{ \"t\": 1, \"value\": 5, \"ease\": \"bounce\" }", "ease \"bounce\"")]
    [InlineData("\"idle\": {", "\"idle\": { \"duration\": 0.5,", "lasts 0.5 s but has a key at 1 s")]
    [InlineData("\"version\": 1", "\"version\": 2", "format version 2")]
    [InlineData("{ \"name\": \"root\" }", "{ \"name\": \"root\", \"rotate\": 5 }", "not valid JSON of the skeleton format")]
    [InlineData("{ \"version\"", "[ \"version\"", "not valid JSON")]
    [InlineData("{ \"name\": \"root\" },", "null,", "bone 0 is null")]
    [InlineData("\"slots\": [ {", "\"slots\": [ null, {", "slot 0 is null")]
    [InlineData("\"attachments\": { \"a\": {} }", "\"attachments\": { \"a\": null }", "attachment \"a\" of slot \"body\" is null")]
    [InlineData("\"idle\": { \"timelines\"", "\"walk\": null, \"idle\": { \"timelines\"", "animation \"walk\" is null")]
    [InlineData("\"timelines\": [", "\"timelines\": [ null,", "timeline 0 of animation \"idle\" is null")]
    [InlineData("\"keys\": [ {", "\"keys\": [ null, {", "key 0 of timeline 0 of animation \"idle\" is null")]
    [InlineData("\"property\": \"rotation\", \"keys\": [ { \"t\": 0, \"value\": 0 }", "\"property\": \"position\", \"keys\": [ { \"t\": 0, \"value\": [\"left\", 0] }", "needs [x, y] as its value")]
    public void InvalidFilesAreRejectedWithTheReasonInTheLog(string find, string replace, string reason)
    {
        // Without a match Replace would return Valid unchanged, and the row would fail without
        // showing that its search text is out of date.
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        using var log = MemoryLogSink.Attach();

        var data = SkeletonJson.Load(Valid.Replace(find, replace, StringComparison.Ordinal), "broken");

        Assert.Null(data);
        // One error is expected even where a replacement upsets more than one thing: renaming bone
        // "body" to "root" also leaves the slot without its bone.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Skeleton \"broken\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// If Valid itself did not read, the rows above would be rejected whatever they replaced.
    /// </summary>
    [Fact]
    public void TheValidBaseOfTheTableReads() => Assert.NotNull(SkeletonJson.Parse(Valid, "valid"));
}
