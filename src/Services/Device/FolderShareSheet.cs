namespace Fuseway.Services;

/// <summary>A desktop has no share sheet, so the picture and its text are saved side by side, and a toast says where.</summary>
public sealed class FolderShareSheet(World world) : IShareSheet, IIntentBridge
{
    public const string Folder = "shared";

    public void Share(string filePath, string subject, string text)
    {
        var name = $"{Folder}/{world.Clock.LocalNow:yyyy-MM-dd HH.mm.ss.fff}";
        var (message, kind) = ("The picture could not be saved.", KxMessageInfo.MsgType.Error);
        Disk.Try(name, () =>
        {
            world.Data.Write(name + Path.GetExtension(filePath), File.ReadAllBytes(filePath));
            world.Data.Write(name + ".txt", $"{subject}\n{text}".Trim());
            (message, kind) = ($"Saved in {world.Data.PathOf(Folder)}", KxMessageInfo.MsgType.Success);
        });
        KxMessageInfo.Instance.AddMessage(message, kind);
    }

    public void StartChooser(Intent intent, string title) =>
        Share(intent.Extras[Intent.EXTRA_STREAM][Intent.FileScheme.Length..], title, intent.Extras[Intent.EXTRA_TEXT]);
}
