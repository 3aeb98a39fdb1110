namespace ConfigTool;

/// <summary>Finds the repository root (the folder holding the solution) from the working or the binary folder.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (dir.GetFiles("*.slnx").Length > 0) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no *.slnx above " + Directory.GetCurrentDirectory());
    }
}
