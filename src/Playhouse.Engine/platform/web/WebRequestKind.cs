namespace Playhouse.Engine;

/// <summary>What a web request reads its answer as.</summary>
public enum WebRequestKind { Text, Texture }
