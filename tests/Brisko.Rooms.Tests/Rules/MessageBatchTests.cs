/*
 * Checks how MessageBatch packs several messages into one datagram and unpacks them again. Append
 * builds the batch in a NetDataWriter and Messages walks it; SizeWith foretells the length Append
 * will reach. Damaged batches are written out byte by byte and must be refused as a whole.
 */
using Brisko.Rooms.Protocol;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Rules;

public class MessageBatchTests
{
    [Fact]
    public void MessagesComeOutOfABatchAsTheyWentIn()
    {
        var writer = new NetDataWriter();
        byte[][] messages = [[(byte)MessageType.TransformRelayed, 1, 2, 3], [(byte)MessageType.Pong], new byte[1400]];
        foreach (var message in messages)
        {
            MessageBatch.Append(writer, message);
        }

        // SizeWith takes the size so far and the next message's length, so the calls nest: 1 batch
        // byte, then 2 + 4, 2 + 1 and 2 + 1400 make 1412.
        Assert.Equal(MessageBatch.SizeWith(MessageBatch.SizeWith(MessageBatch.SizeWith(0, 4), 1), 1400), writer.Length);
        var read = new List<byte[]>();
        foreach (var message in MessageBatch.Messages(writer.AsReadOnlySpan()))
        {
            read.Add(message.ToArray());
        }

        Assert.Equal(messages, read);
        // The first byte decides; a Batch byte further in does not make a batch.
        Assert.False(MessageBatch.IsBatch([(byte)MessageType.Pong, (byte)MessageType.Batch]));
    }

    /// <summary>
    /// A batch is byte 84, then for each message a two-byte length, low byte first, and its bytes.
    /// In the last row 1, 0, 81 is complete, but 200, 0 promises 200 bytes and one follows.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "nothing after the batch byte", [84] },
        { "a length cut short", [84, 1, 0, 81, 3] },
        { "a length past the end", [84, 5, 0, 81, 1] },
        { "an empty message", [84, 0, 0] },
        { "a batch inside a batch", [84, 4, 0, 84, 1, 0, 81] },
        { "a good message, then a lying length", [84, 1, 0, 81, 200, 0, 81] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenBatchIsRefusedBeforeAnyOfItsMessagesIsHandedOut(string what, byte[] datagram)
    {
        // The rows spell these types as numbers. If the numbers changed, a row could be refused
        // for a reason other than the one it names.
        Assert.True((byte)MessageType.Batch == 84 && (byte)MessageType.Pong == 81, what);
        // The result is not enumerated, so the exception must come from the call itself, before a
        // first message could be handled.
        Assert.Throws<ProtocolException>(() => MessageBatch.Messages(datagram));
    }
}
