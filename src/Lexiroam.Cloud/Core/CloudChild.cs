using System.Text.Json.Nodes;

namespace Lexiroam.Cloud.Core;

/// <summary>One child of an ordered read: its key and its whole value.</summary>
public sealed record CloudChild(string Key, JsonNode? Value);
