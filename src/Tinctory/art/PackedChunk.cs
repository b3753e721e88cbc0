namespace Tinctory.Art;

/// <summary>One packed run of a cache file (of a page's bytes, of a cue's samples): where it unpacks to, how much, and where it lies.</summary>
internal readonly record struct PackedChunk(int At, int RawLength, long DataAt, int DataLength);
