using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>Where Thai marks go when the font's plain glyphs would put two of them in one place or into a tall letter.</summary>
public class ThaiMarkTests
{
    [Theory]
    [InlineData("ที่", 2, 0f, ThaiMarks.StackRise)]                            // MAI EK over SARA II rises above it
    [InlineData("ทั้ง", 2, 0f, ThaiMarks.StackRise)]                           // MAI THO over MAI HAN-AKAT
    [InlineData("น้ำ", 1, 0f, ThaiMarks.StackRise)]                            // a tone before SARA AM clears its ring
    [InlineData("ก่", 1, 0f, 0f)]                                               // alone over a short letter it stays
    [InlineData("ปิด", 1, -ThaiMarks.TallShift, 0f)]                           // SARA I moves clear of PO PLA's stem
    [InlineData("ปี่", 2, -ThaiMarks.TallShift, ThaiMarks.StackRise)]          // both at once
    [InlineData("ปุ่", 2, -ThaiMarks.TallShift, 0f)]                           // the base is found past a lower vowel
    [InlineData("ปา", 1, 0f, 0f)]                                               // a following vowel is no mark
    public void Marks_move_off_each_other_and_off_tall_letters(string text, int index, float x, float y)
    {
        var offset = ThaiMarks.Offset(text, index);
        Assert.Equal((x, y), (offset.X, offset.Y));
    }
}
