using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

/// <summary>One kind of save record, seen without its C# type: what the inspector needs.</summary>
internal interface ISaveRecordCodec
{
    /// <summary>The record's type name in a file, without library names.</summary>
    string DataTypeName { get; }

    JsonTypeInfo JsonTypeInfo { get; }

    object ReadBoxed(ClassRecord data);
}
