// Pulls one face out of a TrueType/OpenType collection (.ttc) into a standalone font file,
// because the renderer's font loader reads single-face files only.
//
//   dotnet run tools/TtcExtract.cs -- <collection.ttc>                 lists the faces
//   dotnet run tools/TtcExtract.cs -- <collection.ttc> <index> <out>   writes face <index>
//
// A collection is a header with one offset per face; each offset points at an ordinary sfnt
// table directory whose table offsets are relative to the start of the collection. The face
// is rewritten as a plain sfnt: same directory, tables copied after it (4-byte aligned), new
// offsets, and the whole-file checksum in 'head' recomputed.
using System.Buffers.Binary;
using System.Text;

if (args.Length != 1 && args.Length != 3)
{
    Console.Error.WriteLine("usage: TtcExtract <collection.ttc> [<face index> <out file>]");
    return 2;
}

byte[] ttc = File.ReadAllBytes(args[0]);
if (Encoding.ASCII.GetString(ttc, 0, 4) != "ttcf")
{
    Console.Error.WriteLine("not a font collection");
    return 1;
}
int faceCount = (int)U32(ttc, 8);
if (args.Length == 1)
{
    for (int i = 0; i < faceCount; i++)
        Console.WriteLine($"{i}: {FaceName(ttc, (int)U32(ttc, 12 + 4 * i))}");
    return 0;
}

int index = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
if (index < 0 || index >= faceCount)
{
    Console.Error.WriteLine($"face index out of range (0..{faceCount - 1})");
    return 1;
}
int dir = (int)U32(ttc, 12 + 4 * index);
int tableCount = U16(ttc, dir + 4);
int headerSize = 12 + 16 * tableCount;
var output = new MemoryStream();
output.Write(ttc, dir, headerSize);
long headOffset = -1;
var records = new (int Offset, int Length)[tableCount];
for (int t = 0; t < tableCount; t++)
{
    int rec = dir + 12 + 16 * t;
    records[t] = ((int)U32(ttc, rec + 8), (int)U32(ttc, rec + 12));
}
byte[] result;
{
    var newOffsets = new int[tableCount];
    for (int t = 0; t < tableCount; t++)
    {
        while (output.Length % 4 != 0) output.WriteByte(0);
        newOffsets[t] = (int)output.Length;
        if (Encoding.ASCII.GetString(ttc, dir + 12 + 16 * t, 4) == "head") headOffset = output.Length;
        output.Write(ttc, records[t].Offset, records[t].Length);
    }
    while (output.Length % 4 != 0) output.WriteByte(0);
    result = output.ToArray();
    for (int t = 0; t < tableCount; t++)
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * t + 8), (uint)newOffsets[t]);
}
if (headOffset >= 0)
{
    // checkSumAdjustment = 0xB1B0AFBA - sum of the whole file with the field zeroed.
    var adjust = result.AsSpan((int)headOffset + 8, 4);
    adjust.Clear();
    uint sum = 0;
    for (int i = 0; i < result.Length; i += 4) sum += U32(result, i);
    BinaryPrimitives.WriteUInt32BigEndian(adjust, 0xB1B0AFBAu - sum);
}
File.WriteAllBytes(args[2], result);
Console.WriteLine($"wrote {FaceName(result, 0)} ({result.Length} bytes) to {args[2]}");
return 0;

static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

// Full font name (name id 4) from the Windows Unicode records, for the face listing.
static string FaceName(byte[] b, int dir)
{
    int tables = U16(b, dir + 4);
    for (int t = 0; t < tables; t++)
    {
        int rec = dir + 12 + 16 * t;
        if (Encoding.ASCII.GetString(b, rec, 4) != "name") continue;
        int name = (int)U32(b, rec + 8);
        int count = U16(b, name + 2);
        int strings = name + U16(b, name + 4);
        for (int i = 0; i < count; i++)
        {
            int r = name + 6 + 12 * i;
            if (U16(b, r) == 3 && U16(b, r + 6) == 4)
                return Encoding.BigEndianUnicode.GetString(b, strings + U16(b, r + 10), U16(b, r + 8));
        }
    }
    return "?";
}
