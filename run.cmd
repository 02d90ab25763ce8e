@echo off
rem Builds the game and starts it, as run.sh does elsewhere. Arguments go to the game: try --help.
setlocal
set DOTNET_NOLOGO=1
set DOTNET_CLI_TELEMETRY_OPTOUT=1

rem "call" also reaches a dotnet that a version manager put on the path as a batch file.
call dotnet --version >nul 2>nul
if errorlevel 1 (
  echo Varnhold needs the .NET 10 SDK: https://dotnet.microsoft.com/download 1>&2
  goto failed
)
call dotnet build "%~dp0src\Varnhold.Desktop" -c Release -v quiet -clp:NoSummary
if errorlevel 1 goto failed
call dotnet "%~dp0artifacts\bin\Varnhold.Desktop\release\Varnhold.dll" %*
exit /b %errorlevel%

rem Started with a double-click, the window would close before its last lines could be read.
:failed
echo %cmdcmdline% | find /i "%~nx0" >nul && pause
exit /b 1
