// The very types that JSON objects and arrays are read into; a typed read accepts no others.
global using JsonList = System.Collections.Generic.List<object?>;
global using JsonMap = System.Collections.Generic.Dictionary<string, object?>;
