using System.Collections;

namespace Frame;

/// <summary>A persistent object on which routines run that must outlive the screen that started them.</summary>
public sealed class CoroutineManager : SingletonMono<CoroutineManager>
{
    public void StartCor(IEnumerator cor) => StartRoutine(cor);

    public void StopCor(IEnumerator cor) => StopRoutine(cor);
}
