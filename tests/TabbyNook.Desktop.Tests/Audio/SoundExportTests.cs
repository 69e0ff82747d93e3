/*
 * Runs the sound export against the real file system, once into a fresh folder and once into an
 * impossible one, and checks the exit code, the files and the messages. Each test cleans up its
 * temporary path in a finally block.
 */
using TabbyNook.Desktop.Audio;

namespace TabbyNook.Desktop.Tests.Audio;

public class SoundExportTests
{
    [Fact]
    public void Every_clip_is_written_by_its_name_as_a_stereo_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tn-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            var said = new List<string>();

            // Neither the folder nor its parent exists yet, so the export has to create both. Both
            // callbacks fill one list, so the single entry expected below counts messages and
            // complaints together.
            int code = SoundExport.Run(Path.Combine(folder, "new"), said.Add, said.Add);

            Assert.Equal(0, code);
            // GetFiles promises no order, so both sides are sorted by the same ordinal rule, which
            // puts cat10.wav before cat2.wav.
            var names = Directory.GetFiles(Path.Combine(folder, "new")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            var expected = Enumerable.Range(0, 20).Select(i => $"cat{i}.wav")
                .Concat(["button.wav", "coins.wav", "gameover.wav", "music.wav", "score.wav", "swipe.wav"])
                .Order(StringComparer.Ordinal);
            Assert.Equal(expected, names);
            var (channels, rate) = WavFile.Read(File.ReadAllBytes(Path.Combine(folder, "new", "button.wav")));
            Assert.Equal(2, channels.Length);
            Assert.Equal(44100, rate);
            Assert.Single(said);
        }
        finally
        {
            // If the export failed before making the folder, deleting it unchecked would throw and
            // hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_and_ends_with_a_failure()
    {
        var file = Path.GetTempFileName();
        try
        {
            var complaints = new List<string>();

            // The parent of this path is an existing file, so no directory can be created beneath
            // it.
            int code = SoundExport.Run(Path.Combine(file, "inside"), _ => { }, complaints.Add);

            Assert.Equal(SoundExport.FailureExitCode, code);
            Assert.Single(complaints);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
