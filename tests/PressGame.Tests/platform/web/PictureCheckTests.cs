/*
 * Checks that picture bytes are tested for completeness before decoding, and that decoding
 * finishes away from the calling thread. Three small embedded pictures are run whole through
 * PictureCheck and PictureDecode, then cut at many lengths through PictureCheck alone. A last test
 * feeds PictureCheck real picture starts followed by random bytes.
 */
using CsCheck;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Web;

public sealed class PictureCheckTests
{
    // Two-by-two pictures of our own: a baseline and a progressive JPEG (JFIF), and a one-pixel PNG.
    static readonly byte[] baselineJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAA0JCgsKCA0LCgsODg0PEyAVExISEyccHhcgLikxMC4pLSwzOko+MzZGNywtQFdBRkxOUlNSMj5aYVpQYEpRUk//2wBDAQ4ODhMREyYVFSZPNS01T09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT0//wAARCAACAAIDASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAP/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAABQb/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCICsBP/9k=");
    static readonly byte[] progressiveJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAA0JCgsKCA0LCgsODg0PEyAVExISEyccHhcgLikxMC4pLSwzOko+MzZGNywtQFdBRkxOUlNSMj5aYVpQYEpRUk//2wBDAQ4ODhMREyYVFSZPNS01T09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT0//wgARCAACAAIDASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAL/xAAVAQEBAAAAAAAAAAAAAAAAAAAEBf/aAAwDAQACEAMQAAABgVgf/8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQABBQJ//8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAgBAwEBPwF//8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAgBAgEBPwF//8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQAGPwJ//8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQABPyF//9oADAMBAAIAAwAAABAH/8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAgBAwEBPxB//8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAgBAgEBPxB//8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQABPxB//9k=");
    static readonly byte[] onePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// Passes names and not bytes, so that a failing case is reported readably. Picture turns the
    /// name back into its data.
    /// </summary>
    public static TheoryData<string> Pictures => new() { nameof(baselineJpeg), nameof(progressiveJpeg), nameof(onePixelPng) };

    /// <summary>
    /// Any name other than the two JPEG ones yields the PNG.
    /// </summary>
    static byte[] Picture(string name) => name switch
    {
        nameof(baselineJpeg) => baselineJpeg,
        nameof(progressiveJpeg) => progressiveJpeg,
        _ => onePixelPng,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_whole_picture_passes_and_decodes_off_the_frame_loop(string name)
    {
        var data = Picture(name);
        Assert.True(PictureCheck.IsComplete(data));

        var decode = PictureDecode.Start(name, data);
        // This thread only waits and no host runs frames, so the decode has to complete on another
        // thread. The wait gives up after 10 seconds, and the assertions below then fail.
        SpinWait.SpinUntil(() => decode.IsDone, TimeSpan.FromSeconds(10));

        Assert.False(decode.TimedOut);
        Assert.NotNull(decode.Texture);
        Assert.True(decode.Texture!.Width >= 1);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_cut_of_a_picture_is_refused_before_the_decoder_sees_it(string name)
    {
        var data = Picture(name);
        // Lengths run from 0, an empty span, to data.Length - 2, so each cut lacks at least two
        // bytes.
        for (int length = 0; length < data.Length - 1; length++)
            Assert.False(PictureCheck.IsComplete(data.AsSpan(0, length)), $"cut at {length} of {data.Length}");
    }

    [Fact]
    public void Any_bytes_after_a_jpeg_or_png_signature_are_checked_without_failing()
    {
        // The heads come from real pictures, so the check gets past the signature and goes on to
        // read the random bytes as picture structure.
        var signature = Gen.OneOf(Gen.Const(baselineJpeg[..20]), Gen.Const(onePixelPng[..16]));
        Gen.Select(signature, Gen.Byte.Array[0, 200]).Sample((head, tail) =>
        {
            // The answer is ignored because random bytes may give either one. Only an exception
            // fails the sample.
            PictureCheck.IsComplete([.. head, .. tail]);
        }, iter: 2000, threads: 1);
    }
}
