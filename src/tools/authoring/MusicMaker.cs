namespace Arcbeat.Tools;

/// <summary>Turns music files into songs: audio and a generated level in the asset folder, a row in the workbook.</summary>
/// <param name="progress">Gets a line for each song.</param>
/// <param name="problems">Gets a line for each file that is refused.</param>
sealed class MusicMaker(AuthoringProject project, TextWriter progress, TextWriter problems)
{
    public static readonly IReadOnlyList<string> Sheets =
        [.. ((string[])["", "_ID", "_JPKR", "_TH", "_TW", "_VN", "_RU"]).Select(region => SongDataManager.DefaultTable + region)];

    /// <summary>What a music library adds to the end of its files' names.</summary>
    public string? Label { get; init; }

    /// <summary>Ids follow the files' names, sort ids the notes a minute. A source goes only once its row is saved.</summary>
    /// <returns>False if a file was refused; it is left where it is.</returns>
    public bool AddSongs(string musicSourceDicPath)
    {
        var files = Directory.GetFiles(musicSourceDicPath).Where(file => file.EndsWith(".mp3"))
            .Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
            throw new FileNotFoundException($"{musicSourceDicPath} holds no .mp3 file.");
        if (!File.Exists(project.Workbook))
            SpreadsheetRowWriter.Create(project.Workbook, Sheets, SongTable.Columns);

        var startIndex = NextFreeId();
        List<(string Source, TempSongData Song)> added = [];
        foreach (var (index, file) in files.Index())
        {
            try
            {
                var song = CreateNotePoint(file,
                    TempSongData.FromFileName(startIndex + added.Count, Path.GetFileName(file), Label));
                added.Add((file, song));
                progress.WriteLine($"[{index + 1}/{files.Count}] {song.NoteName}: {song.noteNumPerMinutes} notes a minute");
            }
            catch (Exception problem) when (problem.IsFileProblem())
            {
                problems.WriteLine($"{file}: {problem.Message}");
            }
        }

        var rows = added.Select(entry => entry.Song).Order().Select((song, rank) => song.Row(sortId: startIndex + rank));
        SpreadsheetRowWriter.AddExcelData(project.Workbook, Sheets, [.. rows]);
        added.ForEach(entry => File.Delete(entry.Source));
        GameLog.Error("哦了~~");
        progress.WriteLine($"Added {added.Count} of {files.Count} to {project.Workbook}.");
        return added.Count == files.Count;
    }

    // The workbook counts too: the songs of the last run may not have been installed yet.
    int NextFreeId() => SongTable.Read(project.Table(SongDataManager.DefaultTable)).Concat(project.WorkbookSongs())
        .Select(row => SongTable.IdOf(row) + 1).Append(SongTable.FirstAddedId).Max();

    TempSongData CreateNotePoint(string file, TempSongData song)
    {
        var level = GeneratedLevel.Of(file);
        AtomicFile.Write(Path.Combine(project.SongFolder, song.NoteName + ".mp3"), File.ReadAllBytes(file));
        foreach (var folder in (string[])[project.NoteFolder, project.ResourceNoteFolder])
            AtomicFile.Write(Path.Combine(folder, song.NoteName + ".txt"), level.Text);
        GameLog.Info(song.NoteName + "点文件生成");
        return song with { noteNumPerMinutes = (int)(level.Rings / level.Seconds * 60) };
    }
}
