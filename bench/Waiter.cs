using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Bench;

/// <summary>Keeps routines waiting forever in the three ways games wait: a frame, a span of time, a condition.</summary>
public sealed class Waiter : Behaviour
{
    private WaitForSeconds? pause;
    private WaitUntil? flag;
    private int frames;

    public int Resumes { get; private set; }

    public void Begin(int kind, float seconds)
    {
        pause = new WaitForSeconds(seconds);
        flag = new WaitUntil(() => frames % 7 == 0);
        StartCoroutine(Wait(kind));
    }

    protected override void Update() => frames++;

    private IEnumerator Wait(int kind)
    {
        while (true)
        {
            Resumes++;
            yield return kind switch { 0 => null, 1 => pause, _ => flag };
        }
    }
}
