using FrogWords.Engine.Assets;

// Builds an asset bundle for the streaming-assets folder from a content folder.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: bundle-tool <content root> <bundle name> <output file> [sub-folder ...]");
    return 2;
}

if (!Directory.Exists(args[0]))
{
    Console.Error.WriteLine($"No such folder: {args[0]}");
    return 1;
}

AssetBundleWriter.Write(args[0], args[1], args[2], args[3..]);
Console.WriteLine($"Wrote bundle \"{args[1]}\" to {args[2]}");
return 0;
